using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Content.Images;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// The daub mark of a square: the player's daubber in their colour, the dark backing and team overlay of a free daub,
/// and the floating gain texts.
/// </summary>
public sealed class BingoSquareDaub : Node
{
    // The mark sits inside its square with a margin of the square's white face round it, as a dab on the cell rather
    // than a disc over the whole of it.
    public const float MARK_SIZE = 74;

    private readonly AsyncDaubberImage _daubImage;
    private readonly Image _darknessObject;
    private readonly Image _overlayImage;
    private readonly Label _hoverText;
    private BingoBoard? _bingoBoard;

    public BingoSquareDaub() : base(nameof(BingoSquareDaub))
    {
        Fill();
        _darknessObject = Add(new Image(name: "Darkness") { Tint = Palette.Ink.WithAlpha(120), CornerRadius = 38 });
        _darknessObject.At(0.5f, 0.5f);
        _darknessObject.SizeDelta = new Vector2(MARK_SIZE - 6, MARK_SIZE - 6);
        _daubImage = Add(new AsyncDaubberImage("DaubMark") { PreserveAspect = true });
        _daubImage.At(0.5f, 0.5f);
        _daubImage.SizeDelta = new Vector2(MARK_SIZE, MARK_SIZE);
        _overlayImage = Add(new Image(name: "Overlay") { PreserveAspect = true });
        _overlayImage.At(0.5f, 0.5f);
        _overlayImage.SizeDelta = new Vector2(MARK_SIZE * 0.55f, MARK_SIZE * 0.55f);
        _hoverText = Add(new Label("", HoverStyle, "HoverText"));
        _hoverText.At(0.5f, 0.5f, 0, 20);
        _hoverText.SizeDelta = new Vector2(240, 60);
        _hoverText.Active = false;
    }

    private static readonly TextStyle HoverStyle = TextStyles.Amount(46) with { MinSize = 30 };

    public Image daubImage => _daubImage;

    /// <summary>Stores the card and hides the mark, the overlay and the dark backing until an animation shows them.</summary>
    public void Init(BingoBoard bingoBoard)
    {
        _bingoBoard = bingoBoard;
        _daubImage.Active = false;
        _overlayImage.Active = false;
        _darknessObject.Active = false;
    }

    /// <summary>The daub of a called number: a quick pop from 1.25, the player's daubber and colour, the XP text on a plain square.</summary>
    public void AnimateDaub(SpecialSquareType type, Node? numberText)
    {
        var board = _bingoBoard;
        if (board?.game is { } game) AchievementManager.instance?.tryFullCompleteAchievement("daub", game.currentLocation.location);
        _daubImage.Scale = Vector3.One;
        _daubImage.ScaleFrom(1.25f, 0.15f).Ease(Ease.OutSine);
        DaubLook.showPlayer(_daubImage);
        _daubImage.Active = true;
        if (numberText != null) numberText.Active = false;
        if (type == SpecialSquareType.NONE) AnimateXpGain();
    }

    /// <summary>
    /// A free daub: the first daubber in the player's colour over a dark backing with the team's overlay; it swells
    /// after <paramref name="delay"/>, hides the number and settles, then runs <paramref name="onComplete"/>.
    /// </summary>
    public void AnimateFreeDaub(Action? onComplete, Node? numberText, float delay)
    {
        Utils.setTimeout(delay, () => RoundSounds.play("POWERUP_FREE_DAUB"), this);
        _daubImage.Scale = Vector3.Zero;
        DaubLook.showPlayer(_daubImage, 0);
        _darknessObject.Active = true;
        _darknessObject.Enabled = DaubLook.hasMaterial(UserInfo.instance.DaubColor);
        var overlay = _bingoBoard?.DaubOverlaySprites;
        var team = (int)UserInfo.instance.Collections.Team;
        var sprite = overlay != null && team >= 0 && team < overlay.Count ? overlay[team] : null;
        _overlayImage.Sprite = sprite;
        _overlayImage.Active = sprite != null;
        _daubImage.Active = true;
        _daubImage.ScaleTo(new Vector3(1.3f, 1.3f, 1), 0.15f).Delay(delay).Ease(Ease.OutSine).Then(() =>
        {
            if (numberText != null) numberText.Active = false;
            _daubImage.ScaleTo(1, 0.15f).Ease(Ease.InSine).Then(() => onComplete?.Invoke());
        });
    }

    /// <summary>"+N xp": the room's XP per daub unless an amount is given, doubled under DOUBLE_XP.</summary>
    public void AnimateXpGain(int? amount = null)
    {
        var value = amount ?? _bingoBoard?.game?.currentLocation.xpPerDaub ?? 0;
        if (BoostManager.instance?.activeByType(BoostType.DOUBLE_XP) == true) value *= 2;
        AnimateHoverText(string.Format(CultureInfo.InvariantCulture, "+{0} xp", value));
    }

    /// <summary>The coins of a coin square, x 1.25 under EXTRA_CASH with halves to the even neighbour.</summary>
    public void AnimateCoinGain(int amount)
    {
        var extraCash = BoostManager.instance?.activeByType(BoostType.EXTRA_CASH) == true;
        var value = SpecialSquareKinds.coinSquareCoins(amount, extraCash);
        AnimateHoverText(string.Format(CultureInfo.InvariantCulture, "<color=yellow>+{0} coins</color>", value));
    }

    /// <summary>Springs the text up, holds it a moment, then fades and shrinks it away.</summary>
    public void AnimateHoverText(string text)
    {
        _hoverText.Text = text;
        _hoverText.Scale = Vector3.One;
        _hoverText.Alpha = 1;
        _hoverText.Active = true;
        // Above the neighbouring squares while it floats.
        BringToFront();
        Parent?.BringToFront();
        _hoverText.FadeFrom(0, 0.15f);
        _hoverText.ScaleFrom(0, 0.5f).Ease(Ease.OutBack).Then(() =>
        {
            _hoverText.FadeTo(0, 0.5f).Delay(0.25f);
            _hoverText.ScaleTo(0, 0.25f).Delay(0.25f).Ease(Ease.InBack).Then(() => _hoverText.Active = false);
        });
    }
}
