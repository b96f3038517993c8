using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Balance;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// One square of a card: its number, the tap that daubs it, the daub mark, the hint of the daub-hint boost, its part
/// in the card's celebrations, and at most one piece of special content. The card decides what a number means; the
/// square decides what the player sees and hears. Every timer it starts belongs to the square itself, so nothing it
/// scheduled can act on a square that is gone.
/// </summary>
public sealed partial class BingoSquare : Node, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IClickable
{
    public const float HINT_GLOW_SECONDS = 10;

    private readonly BingoBoard _bingoBoard;
    private readonly BingoSquareModel model;
    private readonly bool _isCenterSquare;
    private int _number;
    private SpecialSquareType _specialType;
    private bool _winner;
    private bool _freeDaubbed;
    private bool _daubbed;
    private bool _subscribedToEvents;
    private bool _animating;
    private bool _bingoAnimating;
    private bool _collected;
    private bool _collectionPending;
    private BingoSquareBase? _specialObject;
    private DaubHintSparkle? _daubHintSparkle;
    private BingoSquareDaub? _daubObject;
    private Tween? hintTimer;

    /// <summary>The square's number in decimal; 0 on the free centre.</summary>
    public int Number => _number;

    public SpecialSquareType SpecialType => _specialType;

    public int StampRank => model.StampRank;

    public bool Winner => _winner;

    public bool FreeDaubbed => _freeDaubbed;

    public bool Daubbed => _daubbed;

    public BingoSquareDaub? DaubObject => _daubObject;

    public BingoSquareBase? SpecialObject => _specialObject;

    public BingoBoard board => _bingoBoard;

    /// <summary>The rules' view of this square.</summary>
    public BingoSquareModel squareModel => model;

    public bool isCenterSquare => _isCenterSquare;

    public SquareFace face => _face;

    /// <summary>The hint glow has come on, ten seconds after the hint.</summary>
    public bool glowing => _glowing;

    public bool hintShowing => _daubHintSparkle is { Active: true };

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe)
        {
            _bingoBoard.NumberWonEvent += onNumberWon;
            _bingoBoard.NumberSelectedEvent += onNumberSelected;
        }
        else
        {
            _bingoBoard.NumberWonEvent -= onNumberWon;
            _bingoBoard.NumberSelectedEvent -= onNumberSelected;
        }
        _subscribedToEvents = subscribe;
    }

    public void onNumberWon(int winningNumber)
    {
        if (winningNumber == _number && !_isCenterSquare) _winner = true;
    }

    public void onNumberSelected(int selectedNumber)
    {
        if (selectedNumber == _number && !_isCenterSquare && !_daubbed && !_freeDaubbed) Select();
    }

    /// <summary>Round set-up: the centre only takes its free daub; any other square resets and shows its number.</summary>
    public void Init(int number)
    {
        // The name the driver clicks: card, then square index.
        Name = "Card" + _bingoBoard.boardIndex.ToString(CultureInfo.InvariantCulture) + "Square" +
               model.index.ToString(CultureInfo.InvariantCulture);
        if (_isCenterSquare)
        {
            animateFreeDaub(0);
            // The free centre keeps its star: the mark is there for the rules, not for the eye.
            if (_daubObject != null) _daubObject.Active = false;
            return;
        }
        Reset();
        _number = number;
        numberText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void Reset()
    {
        _daubbed = false;
        _winner = false;
        _freeDaubbed = false;
        _specialType = SpecialSquareType.NONE;
        _collected = false;
        _collectionPending = false;
        showDaubHint(false);
        if (_daubHintSparkle != null)
        {
            _bingoBoard.daubHintObjectPool.resetObject(_daubHintSparkle);
            _daubHintSparkle = null;
        }
        numberText.Active = true;
    }

    /// <summary>A tap, taken on the press so the daub shows at once.</summary>
    public void onClick()
    {
        if (!_bingoBoard.interactable || _isCenterSquare || _freeDaubbed) return;
        _bingoBoard.selectNumber(_number, false);
    }

    public void OnPointerDown(PointerEvent e) => onClick();

    public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

    public void OnPointerExit(PointerEvent e) { hovered = false; Invalidate(); }

    /// <summary>A daub of a called number, or the bounce of a number not called yet.</summary>
    public void Select()
    {
        BringToFront();
        if (_winner && !_daubbed)
        {
            showDaubHint(false);
            Scale = Vector3.One;
            animateDaub();
            if (_specialType != SpecialSquareType.NONE) handleSpecialSquare();
            else RoundSounds.play("DAUB");
            return;
        }
        if (!_winner && !_daubbed)
        {
            var name = bounceName;
            App.Tweens.Stop(name, this);
            Scale = Vector3.One;
            this.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named(name);
        }
    }

    /// <summary>"bounce", the number and the card's name, so that a new wrong tap restarts the running bounce.</summary>
    public string bounceName => "bounce" + _number.ToString(CultureInfo.InvariantCulture) + _bingoBoard.Name;

    public void animateDaub()
    {
        if (_daubbed) return;
        _daubbed = true;
        var daub = makeDaubObject();
        daub.AnimateDaub(_specialType, _specialObject != null ? _specialObject.NumberText : numberText);
        _specialObject?.settleUnderDaub();
    }

    /// <summary>A free daub: the mark swells in after <paramref name="delay"/> and then collects the special content.</summary>
    public void animateFreeDaub(float delay)
    {
        if (_daubbed || _freeDaubbed) return;
        showDaubHint(false);
        _freeDaubbed = true;
        var daub = makeDaubObject();
        _collectionPending = true;
        daub.AnimateFreeDaub(handleSpecialSquare, _specialObject != null ? _specialObject.NumberText : numberText, delay);
        _specialObject?.settleUnderDaub();
    }

    /// <summary>Whether a free daub's collection is still waiting for its animation.</summary>
    public bool collectionPending => _collectionPending && !_collected;

    /// <summary>Collects a free daub's content now instead of at the end of its animation: the round is closing.</summary>
    public void settlePending()
    {
        if (collectionPending) handleSpecialSquare();
    }

    /// <summary>Attaches one kind of special content; a square that already holds one ignores the call.</summary>
    public void setSpecialSquare(SpecialSquareType type, float delay, bool instant)
    {
        if (_specialObject != null || type == SpecialSquareType.NONE) return;
        if (model.SpecialType == SpecialSquareType.NONE) model.setSpecialSquare(type);
        if (model.SpecialType != type) return;
        _specialType = type;
        _specialObject = _content.Add(BingoSquareBase.create(type, this));
        _specialObject.Init(_number);
        _specialObject.fitNumber(_bingoBoard.emblemNumberSize);
        _specialObject.fitToBox(contentBox);
        numberText.Active = false;
        BringToFront();
        _specialObject.AnimateSetSquare(delay, instant);
    }

    /// <summary>Collects the special content (once): its effects, then the card pays in the same step.</summary>
    public void handleSpecialSquare()
    {
        if (_collected) return;
        _collected = true;
        _collectionPending = false;
        var settings = MainGame.instance?.settingsContext ?? new SettingsContext();
        switch (_specialType)
        {
            case SpecialSquareType.INSTA_WIN:
                animateInstaBingo(0, null);
                break;
            case SpecialSquareType.STAMP:
            case SpecialSquareType.EPIC_STAMP:
                model.drawStampRank(settings.stampColorOdds, settings.epicStampColorOdds);
                _specialObject?.HandleSelectSquare(this);
                break;
            case SpecialSquareType.NONE:
                break;
            default:
                _specialObject?.HandleSelectSquare(this);
                break;
        }
        _bingoBoard.onSpecialSquareWon(this);
    }

    /// <summary>The hint of the daub-hint boost: a sparkle at once, the glow ten seconds later unless daubed first.</summary>
    public void showDaubHint(bool shouldShow)
    {
        if (_daubbed || _freeDaubbed) return;
        hintTimer?.Stop();
        hintTimer = null;
        App.Tweens.Stop(hintTimerName, this);
        if (!shouldShow)
        {
            if (_daubHintSparkle != null) _daubHintSparkle.Active = false;
            setGlow(false);
            return;
        }
        _daubHintSparkle ??= _bingoBoard.daubHintObjectPool.getObject(this);
        _daubHintSparkle.Active = true;
        hintTimer = Utils.setTimeout(HINT_GLOW_SECONDS, () => setGlow(true), this).Named(hintTimerName);
    }

    /// <summary>"MaterialTimer-", the card index, "-" and the number.</summary>
    public string hintTimerName => "MaterialTimer-" + _bingoBoard.boardIndex.ToString(CultureInfo.InvariantCulture) + "-" +
                                   _number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The square's part of a won line: it turns into the won face and keeps it for the round.</summary>
    public void animateBingo(float delay, Action? onComplete)
    {
        if (_specialType == SpecialSquareType.INSTA_WIN) return;
        turnToWonFace(delay, SquareFace.BINGO, onComplete);
    }

    /// <summary>The instant win: a twinkle, its report, and the instant-win face.</summary>
    public void animateInstaBingo(float delay, Action? onComplete)
    {
        var game = _bingoBoard.game;
        // The record and the report come at once, so that a round closing in this frame still counts the win.
        AchievementManager.instance?.tryCompleteAchievement("instantwin", game.currentLocation.location);
        game.roundEarnings.instantWins++;
        Utils.setTimeout(delay, () => RoundSounds.play("TWINKLE"), this);
        turnToWonFace(delay, SquareFace.INSTA, onComplete);
    }

    /// <summary>The square's part of a won pattern: the pattern face for three seconds, then its earlier look again.</summary>
    public void animatePatternBingo(float delay, Action? onComplete)
    {
        if (_animating) return;
        if (_bingoAnimating)
        {
            Utils.setTimeout(0.1f, () => animatePatternBingo(delay, onComplete), this);
            return;
        }
        _animating = true;
        var previous = _face;
        var hidden = new List<Node>();
        this.ScaleTo(0, 0.5f).Delay(delay).Ease(Ease.InBack).Then(() =>
        {
            _face = SquareFace.PATTERN;
            foreach (var part in new Node?[] { _daubObject, _specialObject })
            {
                if (part is { Active: true })
                {
                    part.Active = false;
                    hidden.Add(part);
                }
            }
        });
        this.ScaleTo(1, 1).Delay(delay + 0.5f).Ease(Ease.OutElastic);
        this.ScaleTo(0, 0.1f).Delay(delay + 3).Ease(Ease.InSine).Then(() =>
        {
            _face = previous;
            _animating = false;
            foreach (var part in hidden) part.Active = true;
        });
        this.ScaleTo(1, 0.1f).Delay(delay + 3.11f).Ease(Ease.OutSine).Then(() => onComplete?.Invoke());
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private void turnToWonFace(float delay, SquareFace wonFace, Action? onComplete)
    {
        _bingoAnimating = true;
        this.ScaleTo(0, 0.5f).Delay(delay).Ease(Ease.InBack).Then(() =>
        {
            _face = wonFace;
            if (_daubObject != null) _daubObject.Active = false;
            numberText.Active = false;
            if (_specialObject != null) _specialObject.Active = false;
            sparkle();
        });
        this.ScaleTo(1, 1).Delay(delay + 0.5f).Ease(Ease.OutElastic).Then(() => onComplete?.Invoke());
        Utils.setTimeout(delay + 1.51f, () => _bingoAnimating = false, this);
    }

    // As the square turns to its won face a ring of gold stars springs off it, so that the line lights up square by
    // square. The stars fly in the stage's units, as far on a small card as on a large one, and go within a second.
    private void sparkle()
    {
        var scale = _bingoBoard.WorldBounds.Width / BingoBoard.WIDTH;
        ParticleSystem.Burst(_bingoBoard, "icons/particle_star.svg", WorldPosition, SPARKLES, s =>
        {
            s.StartSpeed = (150f * scale, 260f * scale);
            s.StartSize = (20f * scale, 34f * scale);
            s.StartLifetime = (0.45f, 0.7f);
            s.ConeAngle = 180;
            s.Gravity = new Vector2(0, -700 * scale);
            s.Drag = 3;
            s.StartColor = (Palette.Gold.Light, Palette.Cream);
            s.DrawsOverLayer = true;
        });
    }

    /// <summary>The stars that spring off a square as it turns to its won face.</summary>
    public const int SPARKLES = 7;

    private BingoSquareDaub makeDaubObject()
    {
        if (_daubObject == null)
        {
            _daubObject = Add(new BingoSquareDaub());
            fitPart(_daubObject);
        }
        _daubObject.Init(_bingoBoard);
        return _daubObject;
    }

    private void setGlow(bool on)
    {
        _glowing = on;
        Invalidate();
    }
}
