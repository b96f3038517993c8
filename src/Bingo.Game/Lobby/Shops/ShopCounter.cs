using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Shops;

/// <summary>A shop's own counter of what it sells, so the amount that grows stays in view while the shop covers the top bar.</summary>
public sealed class ShopCounter : Node
{
    private readonly Pill pill;
    private readonly Func<UserInfo, int> value;

    public ShopCounter(string name, string icon, Func<UserInfo, int> value) : base(name)
    {
        this.value = value;
        SizeDelta = new Vector2(440, 112);
        pill = Add(new Pill(icon, "0", SizeDelta, withPlus: false, name + "Pill"));
        pill.Fill();
        // On the shop's plum well the counter takes a darker plate, its icon seated on the left end.
        pill.Plate = Palette.Plum.Edge;
        pill.seatIcon();
    }

    public string amountShown => pill.Amount.Text;

    protected override void OnEnable() => refresh();

    protected override void Update(float deltaTime) => refresh();

    private void refresh() => pill.Amount.Text = value(UserInfo.instance).ToString("n0", CultureInfo.CurrentCulture);
}
