using System.Numerics;
using Bingo.Game.Ads.Config;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Hub;

/// <summary>The publisher's short loading screen on the way back to its menu: three seconds, then a tap goes on.</summary>
public sealed class LoadingBackMM : Node, IPointerClickHandler, IClickable
{
    public const string ScreenName = "LoadingBackMM";
    public const string LOADING = "LOADING...";
    public const string TOUCH_TO_CONTINUE = "TOUCH TO CONTINUE!";
    public const float _MAXTIME_LOADING = 3;

    private readonly Meter _slide;
    private readonly Label _loading;
    public float _currentTime;
    public bool _isOK;
    private bool left;

    public LoadingBackMM() : base(ScreenName)
    {
        HitTarget = true;
        Add(new Image { Tint = Palette.Backdrop }).Fill();
        Add(new Image("brand/lobby_backdrop.svg")).Fill();
        // Three columns: the promotion slot that the way back shows at the left, the logo over the bird and the bar in
        // the middle, and the rating at the right, level with the slot: its star as large as the slot's picture and its
        // button's foot on the slot's foot, so the two side columns stand as a pair.
        Add(new Image("brand/logo.svg") { PreserveAspect = true, SizeDelta = new Vector2(640, 265) }).At(0.5f, 0.5f, 0, 300);
        Add(new Image("mascots/pipkin_wave.svg", "BackMascot") { PreserveAspect = true, SizeDelta = new Vector2(330, 330) }).At(0.5f, 0.5f, 0, -20);
        _slide = Add(new Meter(Palette.Teal, "BackBar") { SizeDelta = new Vector2(1000, 60) });
        _slide.At(0.5f, 0.5f, 0, -285);
        _loading = Add(new Label(LOADING, TextStyles.Amount(64), "BackStatus") { SizeDelta = new Vector2(1100, 100) });
        _loading.At(0.5f, 0.5f, 0, -380);
        var y = MyAds.MIDDLE_SLOT_Y;
        // The rating stands on a tile framed as the promotion slot is, at its size and height, with a gold tag of its
        // own on the top edge, so the two side columns read as a pair.
        var tile = Add(new RateTile { SizeDelta = MyAds.MiddleSlotSize });
        tile.At(1, 0.5f, -MyAds.MIDDLE_SLOT_X, y);
        Promotion.PromoSlot.AddWidePlate(tile, "ENJOYING IT?", "BackRateTag");
        var star = tile.Add(new Image("icons/shine.svg", "BackRateShine") { PreserveAspect = true, SizeDelta = new Vector2(360, 360), Tint = Palette.Gold.Light.WithAlpha(130) });
        star.At(0.5f, 0.5f, 0, 50);
        tile.Add(new Image("icons/star_level.svg", "BackRateStar") { PreserveAspect = true, SizeDelta = new Vector2(230, 230) }).At(0.5f, 0.5f, 0, 50);
        // The button is green, as the rating question's own button is, so it stands apart from the gold plate and star.
        var rate = tile.Add(new GlossyButton(Palette.Green, new Vector2(380, 112), "BackRate"));
        rate.At(0.5f, 0, 0, 92);
        rate.Add(new Label("Rate us", TextStyles.Button(Palette.Green, 54))).Fill(20, 20, 20, 10);
        rate.Clicked += Rate;
    }

    public string status => _loading.Text;

    protected override void Start()
    {
        _loading.Text = LOADING;
        _isOK = false;
        _currentTime = 0;
    }

    protected override void Update(float deltaTime)
    {
        if (_currentTime < _MAXTIME_LOADING + 5)
        {
            _currentTime += deltaTime;
            _slide.Fraction = _currentTime / _MAXTIME_LOADING;
        }
        if (_isOK || _currentTime <= _MAXTIME_LOADING) return;
        _loading.Text = TOUCH_TO_CONTINUE;
        _isOK = true;
        _slide.Active = false;
    }

    public void OnPointerClick(PointerEvent e) => Close();

    public void Rate() => MainAll.Rating2();

    /// <summary>Leaves for the publisher's menu once the three seconds are up; before, a tap does nothing.</summary>
    public void Close()
    {
        if (_currentTime < _MAXTIME_LOADING || left) return;
        left = true;
        App.Screens.Load(DataGame.menuScreen);
        MyAds.GetInstance()?.Show(MyAds._SHOW_MIDLE_MAIN);
        AdsAll.Instance?.ShowInterstitial();
    }

    /// <summary>The rating's tile: the promotion slot's purple frame round a dark well.</summary>
    private sealed class RateTile() : Node("BackRateTile")
    {
        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            var box = new SkiaSharp.SKRect(0, 0, Width, Height);
            Shapes.Glossy(canvas, box, 40, Palette.Purple, context.Alpha, lip: 14);
            Shapes.Well(canvas, Shapes.Inset(box, 20), 28, Palette.Plum, context.Alpha);
        }
    }
}
