using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// One counter of the top bar: the amount counts up when it grows and jumps when it falls, the icon pulses when reward
/// particles arrive, a notice tells the player when they run low, and a tap opens the counter's shop. The four
/// members differ only in what the overrides below say.
/// </summary>
public abstract partial class CurrencyDisplay : Node
{
    private static readonly SKColor CountingColor = new(99, 191, 255, 255);

    protected int _lastAmount = -1;
    private bool _iconScaled;
    private bool _subscribedToEvents;
    private bool countingUp;

    /// <summary>Whether the amount shown when the counter first starts may count up.</summary>
    public bool _animateOnFirstShow;

    /// <summary>The point that reward particles of this kind fly to.</summary>
    public Node particleAttractor => _particleAttractor;

    /// <summary>The value this counter shows, from the player record.</summary>
    protected abstract int currentValue { get; }

    /// <summary>The record update that refreshes this counter, besides ALL.</summary>
    protected abstract UserInfo.UserInfoData field { get; }

    /// <summary>Whether a game-state change concerns this counter.</summary>
    protected virtual bool listensToStateChanges => false;

    public string amountShown => amountText.Text;

    public SKColor amountColour => amountText.Color;

    public void setAmount(int amount, bool instant)
    {
        if (countingUp)
        {
            // A new value during a count-up replaces it: the tint and the running number must not outlive it.
            stopCountUp();
            if (amount == _lastAmount)
            {
                write(amount);
                return;
            }
        }
        if (amount == _lastAmount) return;
        _lastAmount = Math.Max(_lastAmount, 0);
        if (!instant && amount > _lastAmount)
        {
            countingUp = true;
            var from = _lastAmount;
            amountText.ColorTo(() => amountText.Color, CountingColor, 0.4f, c => amountText.Color = c).Named(colourTween);
            amountText.ValueTo(from, amount, 0.5f, v => write((int)Math.Round(v))).Delay(1).Named(countTween).Then(() =>
            {
                countingUp = false;
                write(amount);
                _lastAmount = amount;
                Utils.setTimeout(0.25f, () => amountText.ColorTo(() => amountText.Color, SKColors.White, 2, c => amountText.Color = c).Named(colourTween), this)
                    .Named(colourTween);
            });
            return;
        }
        write(amount);
        _lastAmount = amount;
    }

    private string countTween => "count" + Name;

    private string colourTween => "countColour" + Name;

    private void stopCountUp()
    {
        App.Tweens.Stop(countTween, amountText);
        App.Tweens.Stop(colourTween, amountText);
        App.Tweens.Stop(colourTween, this);
        amountText.Color = SKColors.White;
        countingUp = false;
    }

    private void write(int amount) => amountText.Text = amount.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>Every activation shows the current value at once.</summary>
    protected override void OnEnable() => setAmount(currentValue, true);

    protected override void Start()
    {
        subscribeToEvents(true);
        setAmount(currentValue, !_animateOnFirstShow);
        onStarted();
    }

    protected virtual void onStarted() { }

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var record = UserInfo.instance;
        var game = MainGame.instance;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            subscribeToNotice(true);
            if (listensToStateChanges && game != null) game.StateChangedEvent += onGameStateChanged;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            subscribeToNotice(false);
            if (listensToStateChanges && game != null) game.StateChangedEvent -= onGameStateChanged;
        }
    }

    protected abstract void subscribeToNotice(bool subscribe);

    protected virtual void onGameStateChanged(GameState oldState, GameState newState) { }

    protected virtual void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data == UserInfo.UserInfoData.ALL || data == field) setAmount(currentValue, false);
    }

    /// <summary>A reward particle touched the counter: the icon swells and settles, once at a time.</summary>
    public void pulseIcon()
    {
        if (_iconScaled) return;
        _iconScaled = true;
        icon.ScaleTo(1.3f, 0.25f);
        icon.ScaleTo(1, 1.3f).Delay(1).Ease(Ease.OutQuad).Then(() => _iconScaled = false);
    }

    public bool iconPulsing => _iconScaled;

    public void onClick()
    {
        LobbySounds.play(UiSound.CLICK3);
        openShop();
        onClicked();
    }

    /// <summary>Opens the counter's shop.</summary>
    protected virtual void openShop() { }

    protected virtual void onClicked() { }

    /// <summary>
    /// Shows a notice bubble, bouncing in, and takes it away three seconds later. A restart first stops the earlier
    /// showing's tweens, so the bubble stays three seconds from the latest; otherwise the first scale-out still runs.
    /// </summary>
    protected void popNotice(Node notice, bool restart, string showName = "notif", string hideName = "notif2")
    {
        if (restart) App.Tweens.StopOwnedBy(notice);
        notice.Active = true;
        fitBubble(notice);
        notice.Scale = new Vector3(0, 0, 1);
        notice.ScaleTo(1, 0.15f).Ease(Ease.OutBack).Named(showName + Name);
        notice.ScaleTo(0, 0.25f).Delay(3).Ease(Ease.OutSine).Named(hideName + Name).Then(() => notice.Active = false);
    }

    protected void hideNotice(Node notice)
    {
        App.Tweens.StopOwnedBy(notice);
        notice.Active = false;
    }
}
