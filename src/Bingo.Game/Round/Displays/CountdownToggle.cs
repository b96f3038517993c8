/*
 * Flips the player's countSound setting and shows the result as a blue speaker with waves or a
 * grey one with a cross. The setting lives in MainGame's player settings and no copy is kept here:
 * onClick changes it there, then toggleSound reads it back and updates the picture. The notice
 * goes through showNotif, which stays silent unless the round is PLAYING. Start runs the same
 * refresh, so the picture is right from the beginning.
 */
using System.Numerics;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>The speaker button for the winner sounds, with a short notice of the new setting while the round plays.</summary>
public sealed class CountdownToggle : Node, IPointerClickHandler, IClickable
{
    /// <summary>The speaker's side.</summary>
    public const float SIZE = 110;

    public const string ON_MESSAGE = "Winner sounds are \n<color=green>ON</color>";
    public const string OFF_MESSAGE = "Winner sounds are \n<color=red>OFF</color>";

    private readonly IBingoGame _bingoGame;
    private readonly Node notif;
    private readonly Label notifText;
    private readonly GlossyShape speakerImage;
    private readonly Node speakerIcon;
    private readonly CrossMark speakerOffMark;

    public CountdownToggle(IBingoGame bingoGame) : base(nameof(CountdownToggle))
    {
        _bingoGame = bingoGame;
        SizeDelta = new Vector2(SIZE, SIZE);
        HitTarget = true;
        // A square button with rounded corners, as the boosts plate beside it is.
        speakerImage = Add(new GlossyShape(Palette.Blue, 37, "Speaker"));
        speakerImage.Fill();
        speakerIcon = speakerImage.Add(new SpeakerMark());
        speakerIcon.Fill(20, 26, 20, 18);
        speakerOffMark = speakerImage.Add(new CrossMark());
        speakerOffMark.Fill(30, 34, 30, 26);
        notif = Add(new GlossyShape(Palette.Plum, 28, "Notif") { Active = false });
        // Hung from the button's lower edge: 150 tall with its centre 90 below, the notice starts
        // 15 under the button.
        notif.At(0.5f, 0, 0, -90);
        notif.SizeDelta = new Vector2(400, 150);
        notifText = notif.Add(new Label("", TextStyles.Body with { Size = 48 }, "NotifText"));
        notifText.Fill(16, 18, 16, 10);
    }

    public bool notifShowing => notif.Active;

    public string notifMessage => notifText.Text;

    /// <summary>
    /// Without a MainGame the sounds count as on.
    /// </summary>
    private static bool countSound => MainGame.instance?.playerSettingsContext.countSound ?? true;

    protected override void Start() => toggleSound();

    /// <summary>The picture and notice follow the setting; the argument is not used.</summary>
    public void toggleSound(bool? enable = null)
    {
        var on = countSound;
        speakerOffMark.Active = !on;
        ((SpeakerMark)speakerIcon).waves = on;
        speakerImage.Tone = on ? Palette.Blue : Palette.Grey;
        showNotif(on ? ON_MESSAGE : OFF_MESSAGE);
    }

    public void showNotif(string message)
    {
        // The picture has already changed by now, so outside play a click still works and only the
        // notice and its pop are left out.
        if (_bingoGame.state != BingoGameState.PLAYING) return;
        notifText.Text = message;
        notif.Active = true;
        // An earlier notice may still have its delayed shrink pending. Left running, it would
        // shrink the new notice early and then hide it, so both named tweens are stopped before
        // the scale is reset.
        App.Tweens.Stop("leaderboardSoundScale", notif);
        App.Tweens.Stop("leaderboardSoundScale2", notif);
        RoundSounds.play("POP");
        notif.Scale = new Vector3(0.01f, 0.01f, 1);
        notif.ScaleTo(1, 0.15f).Ease(Ease.OutBack).Named("leaderboardSoundScale");
        // Both scale tweens are started together, and the delay holds this one back: the notice
        // has grown by 0.15 seconds, begins to shrink at 3 and is hidden at 3.25. The names must
        // match those stopped above.
        notif.ScaleTo(0, 0.25f).Delay(3).Ease(Ease.OutSine).Named("leaderboardSoundScale2").Then(() => notif.Active = false);
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        // The setting has to change before toggleSound, which takes its state from there. With no
        // MainGame nothing flips, and the refresh shows the sounds as on.
        if (MainGame.instance is { } main) main.playerSettingsContext.countSound = !main.playerSettingsContext.countSound;
        toggleSound();
    }

    /// <summary>A white speaker, with sound waves while the winner sounds are on.</summary>
    private sealed class SpeakerMark : Node
    {
        /// <summary>
        /// The mark is only a picture; the toggle around it is the hit target that takes the taps.
        /// </summary>
        public SpeakerMark() : base("SpeakerIcon") => BlocksInput = false;

        public bool waves { get; set; } = true;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            // Points are shares of the node's size, so the speaker stretches with its box; the
            // margins set in the constructor leave it 70 by 66 at the standard size.
            var w = Width;
            var h = Height;
            var a = (byte)(255 * context.Alpha);
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(a) };
            using var builder = new SKPathBuilder();
            builder.MoveTo(w * 0.08f, h * 0.36f);
            builder.LineTo(w * 0.3f, h * 0.36f);
            builder.LineTo(w * 0.55f, h * 0.12f);
            builder.LineTo(w * 0.55f, h * 0.88f);
            builder.LineTo(w * 0.3f, h * 0.64f);
            builder.LineTo(w * 0.08f, h * 0.64f);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
            if (!waves) return;
            // The same paint turns from fill to stroke here, so the speaker's body must be drawn
            // before this point.
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = w * 0.08f;
            paint.StrokeCap = SKStrokeCap.Round;
            foreach (var r in new[] { 0.2f, 0.36f })
            {
                // Both waves are centred on the speaker's mouth and span 45 degrees above and
                // below the horizontal, opening to the right. The wider one reaches 0.55 + 0.36 =
                // 0.91 of the width, and half the stroke brings it to 0.95, still inside the node.
                var box = new SKRect(w * 0.55f - w * r, h * 0.5f - h * r, w * 0.55f + w * r, h * 0.5f + h * r);
                canvas.DrawArc(box, -45, 90, false, paint);
            }
        }
    }
}
