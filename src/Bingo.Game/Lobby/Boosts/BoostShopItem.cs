using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Lobby.Badges;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>
/// One boost of the shop: its picture and its coin price while it is off, the time left (and its switch, when it has
/// one) while it runs. A tap selects it; the buy button asks first and then starts it.
/// </summary>
public sealed class BoostShopItem : Node
{
    public static readonly Vector2 ItemSize = new(360, 330);

    // How far either side of the tile's middle the icon and its switch stand while the switch shows.
    private const float SwitchX = 94;
    public const float IconSize = 140;
    private const float IconTop = 8;
    // The names' band: two lines under the badge, the first line on the same height in every tile, and a name of two
    // lines still keeps air over the price button.
    private const float NameTop = IconTop + IconSize + 8;
    private const float NameHeight = 96;
    public const string LOW_COINS = "You don't have enough coins for this boost!\n<color=yellow>GET MORE!</color>";

    private static readonly SKColor _selectedColor = new(0xffffe469);
    private static readonly SKColor _unselectedColor = new(0x00ffffff);

    private readonly BoostShop _boostShop;
    private readonly BoostShopItemContext context;
    private readonly Frame containerImage;
    private readonly GlossyButton body;
    private readonly BoostSwitch? toggle;
    private readonly Image icon;
    private readonly Node priceGroup;
    private readonly Label costText;
    private readonly Label timerText;
    private readonly GlossyButton buyButton;
    private float _lastSecond = -1;
    private bool _selected;
    private bool _subscribedToEvents;
    private BoostManager? subscribedBoosts;

    public BoostShopItem(BoostShop shop, BoostShopItemContext context) : base("BoostItem" + context.boostType)
    {
        _boostShop = shop;
        this.context = context;
        SizeDelta = ItemSize;
        var type = context.boostType;

        containerImage = Add(new Frame());
        containerImage.Fill(-12, -12, -12, -12);
        containerImage.Active = false;

        body = Add(new GlossyButton(Palette.Purple, ItemSize, "BoostItemBody" + type) { PlaysClickSound = false, CornerRadius = 36, BounceName = "bodybounce" + type });
        body.Fill();
        body.Clicked += onClick;

        icon = body.Add(new Image(BoostIcons.spriteOf(type), "BoostIcon" + type) { PreserveAspect = true });
        // The badge fills the top of the tile, over the name.
        icon.At(0.5f, 1, 0, -IconTop - IconSize / 2).SizeDelta = new Vector2(IconSize, IconSize);
        // The longer names take a second line rather than shrink: the shop is drawn smaller than the stage, and a
        // name must still come out at a readable size.
        var caption = body.Add(new Label(context.title, TextStyles.Caption(Palette.White, 40) with
        {
            OutlineWidth = 5,
            OutlineColor = Palette.Purple.Edge,
            Wrap = true,
            ShrinkToFit = true,
            MinSize = 40,
            LineSpacing = 0.8f,
            VerticalAlignment = TextVerticalAlignment.Top,
        }, "BoostCaption" + type));
        // Every name, one line or two, starts on one line in a band of its own under the badge; a second line reaches
        // down towards the price button, never up into the badge.
        caption.At(0.5f, 1, 0, -NameTop - NameHeight / 2).SizeDelta = new Vector2(ItemSize.X - 56, NameHeight);

        if (BoostSwitch.hasSwitch(type))
        {
            toggle = body.Add(new BoostSwitch(type));
            // Beside the icon, which moves over to make room (see bindUI), with a clear gap between them.
            toggle.SizeDelta = new Vector2(100, 50);
            toggle.At(0.5f, 1, SwitchX, -IconTop - IconSize / 2);
            toggle.Active = false;
        }

        buyButton = body.Add(new GlossyButton(Palette.Green, new Vector2(260, 64), "BoostBuy" + type) { PlaysClickSound = false });
        buyButton.At(0.5f, 0, 0, 42);
        buyButton.Clicked += onBuyClick;
        priceGroup = buyButton.Add(new Node("BoostPrice" + type));
        priceGroup.Fill();
        priceGroup.Add(new Image("icons/coin.svg", "BoostPriceCoin") { PreserveAspect = true }).At(0, 0.5f, 46, 2).SizeDelta = new Vector2(54, 54);
        costText = priceGroup.Add(new Label("", TextStyles.Button(Palette.Green, 48), "BoostCost" + type));
        costText.Fill(80, 9, 14, 5);
        timerText = buyButton.Add(new Label("", TextStyles.Button(Palette.Blue, 46), "BoostTimer" + type));
        timerText.Fill(14, 9, 14, 5);
        timerText.Active = false;
    }

    public BoostType boostType => context.boostType;

    public string description => context.description;

    public string title => context.title;

    public bool isActive => BoostManager.instance?.activeByType(boostType) == true;

    public bool selected => _selected;

    public string priceShown => costText.Active && priceGroup.Active ? costText.Text : "";

    public string timeShown => timerText.Active ? timerText.Text : "";

    public bool switchShown => toggle is { Active: true };

    protected override void Start()
    {
        subscribeToEvents(true);
        bindUI();
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            _boostShop.BoostItemSelectedEvent += onBoostItemSelected;
            subscribedBoosts = BoostManager.instance;
            if (subscribedBoosts != null) subscribedBoosts.BoostExpiredEvent += onBoostExpired;
        }
        else
        {
            _boostShop.BoostItemSelectedEvent -= onBoostItemSelected;
            if (subscribedBoosts != null) subscribedBoosts.BoostExpiredEvent -= onBoostExpired;
            subscribedBoosts = null;
        }
    }

    private void onBoostItemSelected(BoostShopItem? item)
    {
        _selected = item == this;
        bindUI();
    }

    private void onBoostExpired(BoostType type) => bindUI();

    protected override void Update(float deltaTime)
    {
        var now = (float)App.Time;
        if ((int)now == (int)_lastSecond) return;
        _lastSecond = now;
        bindUI();
    }

    private void bindUI()
    {
        var active = isActive;
        containerImage.Active = _selected;
        containerImage.colour = _selected ? _selectedColor : _unselectedColor;
        priceGroup.Active = !active;
        costText.Text = price.ToString("n0", CultureInfo.CurrentCulture);
        buyButton.Tone = active ? Palette.Blue : Palette.Green;
        timerText.Active = active;
        if (active && BoostManager.instance is { } boosts) timerText.Text = Utils.convertTimerString(boosts.timerByType(boostType), false, true);
        if (toggle != null)
        {
            toggle.Active = active;
            if (active) toggle.refresh();
            // While the switch shows, the icon and the switch share the top of the tile side by side.
            icon.Position = icon.Position with { X = active ? -SwitchX : 0 };
        }
    }

    private int price => BoostManager.instance is { } boosts && (int)boostType < boosts.boostCosts.Count ? boosts.boostCosts[(int)boostType] : 0;

    /// <summary>Bounces under the boost's own name; a tap on the selected item only bounces.</summary>
    public void onClick()
    {
        // The whole item bounces, the card with it, so the card's own press bounce gives way.
        App.Tweens.Stop(body.BounceName, body);
        body.Scale = Vector3.One;
        var name = "bounce" + boostType;
        App.Tweens.Stop(name);
        Scale = Vector3.One;
        this.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named(name);
        if (_selected) return;
        LobbySounds.play(UiSound.CLICK3);
        _boostShop.selectBoostItem(this);
    }

    /// <summary>Asks before buying; the price is tested here, since starting the boost takes it without a test.</summary>
    public void onBuyClick()
    {
        if (isActive) return;
        LobbySounds.play(UiSound.CLICK3);
        var cost = price;
        if (UserInfo.instance.Coins < cost)
        {
            UserInfo.instance.notifyLowCoins(LOW_COINS);
            return;
        }
        var type = boostType;
        var text = string.Format(CultureInfo.CurrentCulture, "\nWould you like to buy this boost for <color=yellow>{0} coins</color>?",
            cost.ToString("n0", CultureInfo.CurrentCulture));
        Error.showMessage("Are you sure?", text, "Yes!", "Nevermind",
            onConfirm: _ => buy(type, cost),
            onCancel: _ => BoostShop.open(),
            closeAllOnOpen_: true);
    }

    private static void buy(BoostType type, int cost)
    {
        BoostManager.instance?.activateBoost(type);
        ShopSounds.play(SoundManager.Sound.GAIN_SOMETHING);
        AchievementManager.instance?.tryCompleteAchievement("booster_buy");
        AnalyticsManager.instance?.LogEvent("BoostPurchased", new Dictionary<string, string>
        {
            ["BoostType"] = type.ToString(),
            ["FirstSession"] = UserInfo.instance.firstSession.ToString(),
            ["Cost"] = cost.ToString(CultureInfo.InvariantCulture),
        });
        if (type == BoostType.ACHIEVEMENT_RESET) AchievementsPopup.open(null);
        else BoostShop.open();
    }

    /// <summary>The selection frame: a glow in its tint around the card.</summary>
    private sealed class Frame() : Node("BoostSelection")
    {
        public SKColor colour = _selectedColor;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            using var glow = new SKPaint { Color = colour.WithAlpha((byte)(colour.Alpha * 0.45f * context.Alpha)), IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 46, 46, glow);
            using var line = new SKPaint { Color = colour.WithAlpha((byte)(colour.Alpha * context.Alpha)), Style = SKPaintStyle.Stroke, StrokeWidth = 9, IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(5, 5, Width - 5, Height - 5), 42, 42, line);
        }
    }
}
