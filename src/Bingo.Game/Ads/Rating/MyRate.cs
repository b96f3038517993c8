using System.Collections;
using System.Globalization;
using System.Numerics;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Hub;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Ads.Rating;

/// <summary>
/// Our own five-star rate prompt: shown at most once a run, never while the player counts as having rated, and only
/// with a network. Confirming thanks the player, marks them as rated and opens the store page 2.1 s later, whatever
/// the stars; closing offers one interstitial chance.
/// </summary>
public sealed class MyRate : PublisherPanel
{
    public const string stringratee = "_isRate";
    public const string THANKS_STORE = "Thank for yout Rate on Store!";
    public const float CONFIRM_WAIT = 2.1f;

    private readonly GlossyButton[] _star = new GlossyButton[5];
    private readonly Image[] starPictures = new Image[5];
    private readonly GlossyButton _Confirm;
    public int _numberstar;
    public bool _isRateOnThisSection;
    private bool confirming;

    public MyRate() : base(nameof(MyRate), "Rate Us", new Vector2(1400, 860), Palette.Gold)
    {
        App.Register(this);
        frame.Close.Name = "RateClose";
        var ask = body.Add(new Label("Enjoying <color=yellow>Corvane Bingo</color>? Tell us with a few stars!", TextStyles.Body, "RateAsk"));
        ask.SizeDelta = new Vector2(1200, 170);
        ask.At(0.5f, 1, 0, -110);
        for (var i = 0; i < 5; i++)
        {
            var index = i;
            var star = body.Add(new GlossyButton(Palette.Gold, new Vector2(180, 180), $"RateStar{i}") { Bare = true, CornerRadius = 90 });
            star.At(0.5f, 0.5f, (i - 2) * 210, 10);
            // The empty star the player fills with a tap, under the gold one that shows once it is lit: the same glossy
            // picture in the frame's purples, so both read as one star, dim and lit.
            star.Add(new Image("icons/star_level.svg", "EmptyStarPicture") { PreserveAspect = true, ColorFilter = StarColours.empty }).Fill(10, 10, 10, 10);
            starPictures[i] = star.Add(new Image("icons/star_level.svg", "StarPicture") { PreserveAspect = true });
            starPictures[i].Fill(10, 10, 10, 10);
            star.Clicked += () => tapStar(index);
            _star[i] = star;
        }
        _Confirm = body.Add(new GlossyButton(Palette.Green, new Vector2(460, 130), "RateConfirm"));
        _Confirm.At(0.5f, 0, 0, 100);
        _Confirm.Add(new Label("Rate", TextStyles.Button(Palette.Green))).Fill(20, 20, 20, 10);
        _Confirm.Clicked += () => StartRoutine(confirm(CONFIRM_WAIT));
        ResetStar();
        frame.Fit();
    }

    public static MyRate? instance => App.Current?.Get<MyRate>();

    public static MyRate? GetInstance() => instance;

    /// <summary>0 while the player has not rated, 1 once they have; the splash screen re-arms it on some launches.</summary>
    public static int _isRate
    {
        get => (int)(PublisherLinks.preferences?.GetInt(stringratee, 0) ?? 0);
        set => PublisherLinks.preferences?.SetInt(stringratee, value);
    }

    public bool _isShowRateAvailable() => _isRate == 0 && !_isRateOnThisSection && PublisherLinks.isReachable;

    /// <summary>The gated show.</summary>
    public void Show()
    {
        if (!_isShowRateAvailable()) return;
        _isRateOnThisSection = true;
        ShowNow();
    }

    /// <summary>Shows the prompt without the gate and without marking the run.</summary>
    public void ShowNow()
    {
        ResetStar();
        showPanel();
    }

    public void CloseRate() => hide();

    public void ResetStar()
    {
        foreach (var picture in starPictures) picture.Tint = StarColours.unlit;
    }

    public void updateStar()
    {
        for (var i = 0; i < starPictures.Length; i++) starPictures[i].Tint = i <= _numberstar ? StarColours.lit : StarColours.unlit;
    }

    private void tapStar(int index)
    {
        _numberstar = index;
        updateStar();
        App.Log($"Rate star {index}");
    }

    // One confirmation at a time: more taps during the wait do not open the store again.
    private IEnumerator confirm(float wait)
    {
        if (confirming) yield break;
        confirming = true;
        MyTipView.ShowTips(THANKS_STORE, 1);
        AnalyticsEvents.send(AnalyticsEvents.RATE, AnalyticsEvents.RATE_STAR, _numberstar.ToString(CultureInfo.InvariantCulture));
        _isRate = 1;
        yield return Wait.Seconds(wait);
        Rate();
        confirming = false;
    }

    public void Rate()
    {
        AnalyticsEvents.send(AnalyticsEvents.RATE, AnalyticsEvents.RATE_OK, "Collect");
        MainAll.Rating2();
        CloseRate();
    }

    protected override void onCloseClicked()
    {
        CloseRate();
        AdsAll.Instance?.ShowInterstitial();
    }

    protected override void OnDestroy() => App.Unregister(this);
}
