/*
 * Wires a click on the gear picture to SettingsPopup.open, which does nothing while there is no
 * PopupManager; the size argument scales the button, but the corner radius stays 32.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SettingsPopup;

/// <summary>The gear button that opens the settings, with the house bounce.</summary>
public sealed class SettingsButton : GlossyButton
{
    public SettingsButton(float size = 124) : base(Palette.Blue, new Vector2(size, size), nameof(SettingsButton))
    {
        Bare = true;
        CornerRadius = 32;
        BounceName = "settingsbounce";
        Add(new Image("icons/gear.svg") { PreserveAspect = true }).Fill();
        Clicked += onClick;
    }

    public void onClick() => SettingsPopup.open();
}
