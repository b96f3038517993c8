using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>
/// One place chest of the finished board: grey while out of reach, glowing while it waits, and once paid drawn open in
/// its own kind, its lid thrown back over its treasure, as a round's chest stays once opened.
/// </summary>
public sealed class RewardChest : Node, IPointerClickHandler, IClickable
{
    public enum State
    {
        NORMAL = 0,
        READY = 1,
        DISABLED = 2,
        OPEN = 3,
    }

    private readonly Image glow;
    private readonly Image closedImage;
    private readonly Node openChest;

    /// <summary>A chest of <paramref name="kind"/>: "epic", "rare" or "common", the part of its pictures' names.</summary>
    public RewardChest(int place, string kind, string name) : base(name)
    {
        SizeDelta = new Vector2(300, 300);
        HitTarget = true;
        glow = Add(new Image("icons/shine.svg", "Glow") { PreserveAspect = true, Tint = Palette.Gold.Light.WithAlpha(0) });
        glow.Fill(-60, -60, -60, -60);
        closedImage = Add(new Image($"icons/chest_closed_{kind}.svg", "Closed") { PreserveAspect = true });
        closedImage.Fill(10, 10, 10, 10);
        // The open pictures share the closed one's square, so that the box stays where it stood.
        openChest = Add(new Node("Opened") { Active = false });
        openChest.Fill(10, 10, 10, 10);
        openChest.Add(new Image($"icons/chest_{kind}_open.svg", "OpenInside") { PreserveAspect = true }).Fill();
        openChest.Add(new Image($"icons/chest_{kind}_unlocked.svg", "OpenBottom") { PreserveAspect = true }).Fill();
        var crown = Add(new Image(place switch { 1 => "icons/crown_gold.svg", 2 => "icons/crown_silver.svg", _ => "icons/crown_bronze.svg" }, "Crown")
        {
            PreserveAspect = true,
            SizeDelta = new Vector2(150, 124),
        });
        // Resting on the chest's lid, large enough to tell the places apart at a glance.
        crown.At(0.5f, 1, 0, 8);
    }

    public State state { get; private set; }

    public event Action? Clicked;

    public void switchState(State next)
    {
        state = next;
        App.Tweens.Stop("ChestGlow", this);
        closedImage.Active = next != State.OPEN;
        openChest.Active = next == State.OPEN;
        if (next == State.OPEN)
        {
            // The box gives under the lid's burst and springs back.
            openChest.UniformScale = 0.88f;
            openChest.ScaleTo(1, 0.4f).Ease(Ease.OutBack);
        }
        closedImage.Tint = next == State.DISABLED ? new SKColor(212, 206, 226) : SKColors.White;
        glow.Tint = Palette.Gold.Light.WithAlpha(next == State.READY ? (byte)200 : (byte)0);
        if (next == State.READY)
            glow.RotateBy(360, 6).Named("ChestGlow").PingPong();
    }

    /// <summary>Fades the chest in or out; an instant showing sets full alpha.</summary>
    public void show(bool shouldShow, bool instant, float seconds = 0.5f)
    {
        if (instant)
        {
            Alpha = shouldShow ? 1 : 0;
            return;
        }
        this.FadeTo(shouldShow ? 1 : 0, seconds);
    }

    public void OnPointerClick(PointerEvent e) => Clicked?.Invoke();
}
