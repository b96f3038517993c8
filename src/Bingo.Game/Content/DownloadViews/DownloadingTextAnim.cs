using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.DownloadViews;

/// <summary>A "dOWNLOADING" label whose dots count up once a second of game time: none, one, two, and round again.</summary>
public sealed class DownloadingTextAnim : Label
{
    private long _lastSecond = -1;

    public DownloadingTextAnim(string baseText = "dOWNLOADING", string postText = "\n (:") : base("", TextStyles.Body, nameof(DownloadingTextAnim))
    {
        _baseText = baseText;
        _postText = postText;
    }

    private readonly string _baseText;
    private readonly string _postText;

    protected override void Update(float deltaTime)
    {
        var second = (long)Math.Floor(App.Time);
        if (second == _lastSecond) return;
        _lastSecond = second;
        var suffix = (second % 3) switch
        {
            0 => " ",
            1 => ". ",
            _ => ".. ",
        };
        Text = _baseText + suffix + _postText;
    }
}
