using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>
/// One stamp of an open book: its meter fills with the pieces toward the next completion, a badge counts the
/// completions of this series, and a tap shows the avatar the stamp awards. It reads the book and never changes it.
/// </summary>
public sealed partial class StampDisplayItem : Node, IPointerClickHandler, IClickable
{
    public const float AVATAR_DISPLAY_SECONDS = 5;
    public const float PROGRESS_BAR_FILL_TIME = 0.2f;

    private const string ScaleTween = "stampScale";
    private const string AvatarTween = "stampAvatar";
    private const string StampTween = "stampSide";
    private const string SheenTween = "stampSheen";
    private const string FillTween = "stampFill";

    private StampContext? _stampContext;
    private int _currentPieces;
    private int _currentCompletionIndex;
    private int _currentThreshold;
    private int _totalPiecesGained;
    private Material? _sheen;

    public StampContext? stampContext => _stampContext;

    public StampProgressContext.StampRank rank => _stampRank;

    /// <summary>The stamp picture; the completed-stamps panel copies it.</summary>
    public Platform.Widgets.Image image => _image;

    /// <summary>Completions reached while the book is open.</summary>
    public int totalPiecesGained => _totalPiecesGained;

    public float meterFill => _stampFillBackground.FillAmount;

    public string progressText => _progressText.PlainText;

    /// <summary>How far the bar under the ring has filled towards the next full stamp.</summary>
    public float progressFill => _progressPlate.Fraction;

    /// <summary>The completion badge's count, or null while it is hidden.</summary>
    public string? completionBadge => _amountContainer.Active ? _amountText.PlainText : null;

    /// <summary>Whether the tag of full stamps shows over the ring.</summary>
    public bool showsTag => _amountContainer.Active;

    public void init(StampContext stampContext)
    {
        _totalPiecesGained = 0;
        _stampContext = stampContext;
        _asyncAvatarImage.Execute(stampContext.rewardAvatarIndex, null);
        _emptyFace.show(stampContext.rewardAvatarIndex);
        _face.show(stampContext.rewardAvatarIndex);
        _image.Sprite = string.IsNullOrEmpty(stampContext.sprite) ? null : new Sprite(stampContext.sprite);
        var book = _stampPopup.stampProgressContext;
        var room = _stampPopup.location;
        if (book == null || room == null) return;
        var amounts = _stampPopup.stampCompletionAmounts;
        var pieces = book.getPieceAmountByRank(_stampRank);
        _currentCompletionIndex = book.getCompletionIndexByRank(_stampRank);
        _currentThreshold = StampProgressContext.thresholdByCompletionIndex(room, _stampRank, _currentCompletionIndex, amounts);
        // A book whose counts disagree (written by hand, or under other amounts) shows an empty meter, never a negative one.
        _currentPieces = Math.Max(0, pieces - StampProgressContext.pieceAmountByCompletionIndex(room, _stampRank, _currentCompletionIndex - 1, amounts));
        bindUI();
        // The book opens with its meters already at their levels.
        setProgressBar(targetFill, true);
    }

    private float targetFill
    {
        get
        {
            var d = _stampPopup.stampProgressContext?.turnInCount ?? 0;
            if (_currentCompletionIndex - d > 0) return 1;
            return _currentThreshold > 0 ? (float)_currentPieces / _currentThreshold : 0;
        }
    }

    public void bindUI()
    {
        var d = _stampPopup.stampProgressContext?.turnInCount ?? 0;
        var culture = App.Culture ?? CultureInfo.InvariantCulture;
        var completions = _currentCompletionIndex - d;
        _amountContainer.Active = completions > 0;
        setFullStampAmount(completions);
        _progressText.Text = string.Format(culture, "{0} / {1}", _currentPieces, _currentThreshold);
        _progressPlate.Fraction = _currentThreshold > 0 ? (float)_currentPieces / _currentThreshold : 0;
        var f = targetFill;
        setProgressBar(f, false);
        applyPictureFill(f);
        _emptyFace.tint = f > 0 ? StartedTint : MissingTint;
    }

    public void setFullStampAmount(int amount)
    {
        _amountText.Text = amount.ToString("n0", App.Culture ?? CultureInfo.InvariantCulture);
        placeTimes();
    }

    public void setProgressBar(float to, bool instant)
    {
        App.Tweens.Stop(FillTween, _stampFillBackground);
        if (instant)
        {
            _stampFillBackground.FillAmount = to;
            return;
        }
        this.ValueTo(_stampFillBackground.FillAmount, to, PROGRESS_BAR_FILL_TIME, v => _stampFillBackground.FillAmount = v).Named(FillTween);
    }

    /// <summary>The coloured stamp shows as far as the meter's level has risen through it.</summary>
    private void applyPictureFill(float f)
    {
        var h = _outerMeterSize;
        var level = f * h;
        var below = (h - STAMP_HEIGHT) / 2;
        pictureFill = level > below ? Math.Min(1, (level - below) / STAMP_HEIGHT) : 0;
        _faceFill.SizeDelta = new Vector2(STAMP_HEIGHT, STAMP_HEIGHT * pictureFill);
        _image.Active = pictureFill >= 1;
        placeCount();
    }

    // The gap the count keeps past the fill's rounded end where that end would reach under it.
    private const float COUNT_CLEAR_OF_FILL = 6;

    /// <summary>
    /// The count stands in the bar's middle. A fill whose rounded end would cross its figures moves it along: past that
    /// end where the rest of the bar holds it whole, else back onto the fill, left of the end; where neither holds it,
    /// the count stands at the bar's right end on a dark window of the track over the fill, so the fill's end never
    /// cuts a figure and the fill's start shows whole left of the window, never a crescent in the bar's round end.
    /// </summary>
    private void placeCount()
    {
        var width = _progressPlate.Width;
        var ink = _progressText.Measure().Width + 2 * _progressText.Style.OutlineWidth;
        var start = (width - ink) / 2;
        var end = Theme.Meter.fillEnd(width, _progressPlate.Fraction, _progressPlate.Height);
        float left = 0, right = 0;
        var crossed = _progressPlate.Fraction > 0 && end + COUNT_CLEAR_OF_FILL > start && end - COUNT_CLEAR_OF_FILL < start + ink;
        if (crossed && end + COUNT_CLEAR_OF_FILL + ink <= width - COUNT_END)
        {
            left = end + COUNT_CLEAR_OF_FILL;
            crossed = false;
        }
        else if (crossed && end - COUNT_CLEAR_OF_FILL - ink >= COUNT_END)
        {
            right = width - (end - COUNT_CLEAR_OF_FILL);
            crossed = false;
        }
        if (crossed) (left, right) = (width - COUNT_END - ink, COUNT_END);
        _progressText.Fill(left, 4, right, 0);
        _countWindow.Active = crossed;
        if (crossed)
        {
            _countWindow.SizeDelta = new Vector2(ink + 2 * COUNT_CLEAR_OF_FILL, PROGRESS_HEIGHT - 8);
            _countWindow.At(0.5f, 0.5f, width / 2 - COUNT_END - ink / 2, 0);
        }
    }

    // The room the count keeps from the bar's rounded ends when it moves along.
    private const float COUNT_END = 8;

    /// <summary>How much of the coloured stamp shows, from its bottom: 0 to 1.</summary>
    public float pictureFill { get; private set; }

    /// <summary>The avatar the stamp's face shows, by its picture.</summary>
    public string? faceAvatar => _face.avatar.Sprite?.Path;

    /// <summary>A flying piece has landed on this stamp.</summary>
    public void gainPiece()
    {
        bounce();
        _currentPieces++;
        bindUI();
        if (_currentPieces < _currentThreshold) return;
        var room = _stampPopup.location;
        _totalPiecesGained++;
        _currentPieces = 0;
        _currentCompletionIndex++;
        if (room != null)
            _currentThreshold = StampProgressContext.thresholdByCompletionIndex(room, _stampRank, _currentCompletionIndex, _stampPopup.stampCompletionAmounts);
        SoundManager.instance?.playSound(SoundManager.Sound.AWARD);
        Platform.Particles.ParticleSystem.Burst(this, "icons/particle_star.svg", _stampImageCanvasGroup.WorldPosition, 30,
            p => p.StartColor = (StampRanks.toneOf(_stampRank).Light, Theme.Palette.White));
        Utils.setTimeout(2, bindUI, this);
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        showAvatar();
        bounce();
    }

    /// <summary>
    /// The stamp swells back from 0.6 of its side to its rest: the ring and the avatar side bounce about the view's
    /// middle, while the tag over the ring and the bar under it keep their places in the row.
    /// </summary>
    public void bounce()
    {
        SoundManager.instance?.playSound(SoundManager.Sound.BOUNCE);
        foreach (var side in new[] { _stampImageCanvasGroup, _avatarCanvasGroup })
        {
            App.Tweens.Stop(ScaleTween, side);
            side.Scale = new Vector3(BOUNCE_FROM, BOUNCE_FROM, 1);
            side.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(ScaleTween);
        }
    }

    private const float BOUNCE_FROM = 0.6f / REST_SCALE;

    public void showAvatar()
    {
        if (_stampContext != null) _asyncAvatarImage.Execute(_stampContext.rewardAvatarIndex, null);
        App.Tweens.Stop(AvatarTween, _avatarCanvasGroup);
        App.Tweens.Stop(StampTween, _stampImageCanvasGroup);
        App.Tweens.Stop(AvatarTween, this);
        _stampImageCanvasGroup.Alpha = 0;
        _avatarCanvasGroup.Alpha = 1;
        if (StampRanks.isEpic(_stampRank)) runSheen();
        Utils.setTimeout(AVATAR_DISPLAY_SECONDS, () =>
        {
            _stampImageCanvasGroup.fadeTo(1, 0.5f).Named(StampTween);
            _avatarCanvasGroup.fadeTo(0, 0.5f).Named(AvatarTween);
        }, this).Named(AvatarTween);
    }

    /// <summary>The epic stamps' avatar gets a sweep of light: in, then out.</summary>
    private void runSheen()
    {
        App.Tweens.Stop(SheenTween);
        _sheen ??= ContentContext.instance?.materialFor("sheen.sksl")?.Copy();
        if (_sheen != null) _asyncAvatarImage.Material = _sheen;
        this.ValueTo(0, 0.5f, 0.75f, v => setSheen(v, v)).Ease(Ease.InQuad).Named(SheenTween);
        this.ValueTo(0.5f, 1, 0.75f, v => setSheen(v, 1 - v)).Delay(0.75f).Ease(Ease.OutQuad).Named(SheenTween)
            .Then(() => _asyncAvatarImage.Material = null);
    }

    private void setSheen(float value, float alpha)
    {
        if (_sheen == null) return;
        _sheen.SetFloat("_Progress", value);
        _sheen.SetFloat("_Width", 0.1f + 0.15f * alpha);
        Invalidate();
    }

    /// <summary>A turn-in starts a new series: the badge shrinks away and returns with the new series' count.</summary>
    public void animateTurnIn()
    {
        _amountContainer.ScaleTo(0, 0.5f).Ease(Ease.InBack).Then(() =>
        {
            bindUI();
            _amountContainer.ScaleTo(1, 1).Delay(0.5f).Ease(Ease.OutElastic);
        });
    }
}
