/*
 * Builds a round button for one powerup and keeps its outline in step with the popup's selection.
 * A tap does not touch the outline directly: it goes to the popup's selectPowerup, which raises
 * PowerupSelectedEvent, and each subscribed item then compares the announced powerup with its own.
 * The constructor subscribes and OnDestroy unsubscribes, so the popup must exist before its items.
 */
using System.Numerics;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Shops;

/// <summary>One powerup of the help popup: its picture in a disc, its name, and an outline while it is the one selected.</summary>
public sealed class PowerupHelpItem : GlossyButton
{
    private readonly PowerupHelpPopup _powerupHelpPopup;
    private readonly Powerup _powerupType;
    private readonly Node _selectedOutlineImage;
    private bool _subscribedToEvents;

    public PowerupHelpItem(PowerupHelpPopup popup, Powerup powerup) : base(Palette.Purple, new Vector2(190, 190), "PowerupHelp" + powerup)
    {
        _powerupHelpPopup = popup;
        _powerupType = powerup;
        Round = true;
        PlaysClickSound = false;
        // Same text as onClick builds, "bounceDAUB" for DAUB; change the two together.
        BounceName = "bounce" + powerup;
        _selectedOutlineImage = Add(new Ring());
        // Negative insets let the ring reach 16 past the disc on each side: 190 + 32 = 222 across.
        _selectedOutlineImage.Fill(-16, -16, -16, -16);
        _selectedOutlineImage.Active = false;
        var picture = PowerupHelpPopup.pictureOf(powerup);
        if (powerup == Powerup.DOUBLE_DAUB)
        {
            Add(new Image(picture, "PowerupHelpPictureBack") { PreserveAspect = true }).At(0.5f, 0.5f, -22, 14).SizeDelta = new Vector2(112, 112);
            Add(new Image(picture, "PowerupHelpPicture") { PreserveAspect = true }).At(0.5f, 0.5f, 22, -10).SizeDelta = new Vector2(112, 112);
        }
        else
        {
            Add(new Image(picture, "PowerupHelpPicture") { PreserveAspect = true }).At(0.5f, 0.5f, 0, 4).SizeDelta = new Vector2(136, 136);
        }
        var caption = Add(new Label(PowerupHelpPopup.captionOf(powerup),
            TextStyles.Caption(Palette.White, 34) with { OutlineWidth = 5, OutlineColor = Palette.Plum.Edge }, "PowerupHelpCaption" + powerup));
        caption.At(0.5f, 0, 0, -46).SizeDelta = new Vector2(200, 56);
        Clicked += onClick;
        subscribeToEvents(true);
    }

    public Powerup powerupType => _powerupType;

    public bool outlined => _selectedOutlineImage.Active;

    private void subscribeToEvents(bool subscribe)
    {
        // A repeated call changes nothing, so the handler is never added twice and run twice for
        // one selection.
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe) _powerupHelpPopup.PowerupSelectedEvent += onPowerupSelected;
        else _powerupHelpPopup.PowerupSelectedEvent -= onPowerupSelected;
    }

    /// <summary>
    /// A null selection equals no powerup, so it clears the outline.
    /// </summary>
    private void onPowerupSelected(Powerup? powerup) => _selectedOutlineImage.Active = powerup == _powerupType;

    /// <summary>Bounces under the powerup's own tween name and selects it, again when it is the selected one; no sound.</summary>
    public void onClick()
    {
        var name = "bounce" + _powerupType;
        // Stopping the running bounce and restoring full size first lets a quick second tap start
        // from scale 1, not from a half-finished one.
        App.Tweens.Stop(name);
        Scale = Vector3.One;
        this.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named(name);
        _powerupHelpPopup.selectPowerup(_powerupType);
    }

    /// <summary>
    /// The popup's event holds a reference to this item until the handler is removed.
    /// </summary>
    protected override void OnDestroy() => subscribeToEvents(false);

    /// <summary>The gold outline of the selected powerup.</summary>
    private sealed class Ring() : Node("SelectedOutline")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            using var paint = new SKPaint
            {
                Color = Palette.Highlight.WithAlpha((byte)(255 * context.Alpha)),
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 12,
                IsAntialias = true,
            };
            // At 222 across the radius is 103, so the 12 wide stroke covers 97 to 109: outside the
            // disc's 95 and inside the node's 111.
            canvas.DrawCircle(Width / 2, Height / 2, Width / 2 - 8, paint);
        }
    }
}
