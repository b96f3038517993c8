/*
 * Shows one download at a time, from the first byte to the player's confirmation. The static open
 * has the popup manager run opening, which resets the state left by an earlier use. The downloader
 * then reports byte counts to OnProgress, which sets the target that Update eases the bar towards.
 * Reaching the full length swaps the subtitle for the confirm button, and onConfirmClick or abort
 * ends the dialog.
 */
using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Content.DownloadViews;

/// <summary>A dialog with a progress bar for a download of known length; a confirm button appears when it completes.</summary>
public sealed partial class DownloadProgressPopup : Popup
{
    private Action? _onComplete;
    private string _header = "";
    private float _currentProgress;
    private bool _finished;

    public static void open(string header, string subtitle, string confirmText, string? backgroundSprite, Action? onComplete) =>
        PopupManager.instance?.openPopup<DownloadProgressPopup>(PopupId.DOWNLOAD_PROGRESS, popup =>
            popup.opening(header, subtitle, confirmText, backgroundSprite, onComplete));

    public float currentProgress => _currentProgress;

    public bool finished => _finished;

    private void opening(string header, string subtitle, string confirmText, string? backgroundSprite, Action? onComplete)
    {
        _finished = false;
        _currentProgress = 0;
        _progressBarImage.Fraction = 0;
        _onComplete = onComplete;
        _header = header;
        _headerText.Text = header + "<size=-30> (0%)</size>";
        _subtitleText.Text = subtitle;
        _subtitleText.Active = true;
        _confirmText.Text = confirmText;
        _confirmButton.Active = false;
        if (backgroundSprite != null)
        {
            _backgroundImage.Sprite = backgroundSprite;
            _backgroundImage.Tint = new SKColor(184, 184, 184, 159);
        }
        else
        {
            _backgroundImage.Tint = new SKColor(0, 0, 0, 98);
        }
        show(true);
    }

    protected override void Update(float deltaTime)
    {
        var fill = _progressBarImage.Fraction;
        // Closes a share of the gap each frame: 0.02 s covers a tenth of it. The clamp stops a
        // frame longer than 0.2 s from overshooting the target.
        _progressBarImage.Fraction = fill + (_currentProgress - fill) * Math.Clamp(deltaTime * 5, 0, 1);
    }

    public void OnProgress(long downloaded, long downloadLength)
    {
        // The cast avoids integer division, so 512 of 2048 gives 0.25 and "25%". A length of zero
        // or less stays at 0% and never completes.
        _currentProgress = downloadLength > 0 ? (float)downloaded / downloadLength : 0;
        _headerText.Text = string.Format(App.Culture, "{0}<size=-30> ({1}%)</size>", _header, (_currentProgress * 100).ToString("n0", App.Culture));
        if (_currentProgress >= 1) complete();
    }

    private void complete()
    {
        _finished = true;
        _subtitleText.Active = false;
        _confirmButton.Active = true;
        _confirmButton.Scale = Vector3.Zero;
        _confirmButton.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
    }

    public void onConfirmClick()
    {
        // Cleared before the call, so a second click or a later abort cannot run the callback
        // again.
        var callback = _onComplete;
        _onComplete = null;
        callback?.Invoke();
        close();
    }

    public void abort()
    {
        var callback = _onComplete;
        _onComplete = null;
        // Before completion the callback is dropped without running.
        if (_finished) callback?.Invoke();
        close();
    }

    public override void close() => show(false, base.close);
}
