using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Boot;

/// <summary>
/// The steps after login, 0.1 s apart. Only the restore of an interrupted round does work: it re-enters the
/// post-round chain, or refunds a round abandoned early.
/// </summary>
public sealed class PostLoginManager
{
    public const string GAME_IN_PROGRESS = "gameInProgress";

    private PostLoginState _state = PostLoginState.NONE;

    public static PostLoginManager instance => App.Current!.GetOrCreate(() => new PostLoginManager());

    public PostLoginState state => _state;

    public bool Complete => _state == PostLoginState.COMPLETE;

    /// <summary>Raised with the state the sequence has after each step's handling.</summary>
    public event Action<PostLoginState>? StateChangedEvent;

    /// <summary>Where the interrupted round goes; the post-round chain sets it.</summary>
    public Action<string>? restoreRound { get; set; }

    public void Execute()
    {
        if (_state != PostLoginState.NONE) return;
        moveOn();
    }

    private void moveOn() => Utils.setTimeout(0.1f, () =>
    {
        _state = _state switch
        {
            PostLoginState.NONE => PostLoginState.VERSION_CHECK,
            PostLoginState.VERSION_CHECK => PostLoginState.BROADCASTS_CHECK,
            PostLoginState.BROADCASTS_CHECK => hasRoundInProgress ? PostLoginState.GAME_RESTORE : PostLoginState.EMAIL_REMINDER_POPUP,
            PostLoginState.GAME_RESTORE => PostLoginState.EMAIL_REMINDER_POPUP,
            PostLoginState.EMAIL_REMINDER_POPUP => PostLoginState.PROMO,
            _ => PostLoginState.COMPLETE,
        };
        handle();
        StateChangedEvent?.Invoke(_state);
    });

    private void handle()
    {
        switch (_state)
        {
            case PostLoginState.GAME_RESTORE when hasRoundInProgress:
                Utils.setTimeout(0.5f, () =>
                {
                    if (store?.GetString(GAME_IN_PROGRESS) is { Length: > 0 } record) restoreRound?.Invoke(record);
                });
                _state = PostLoginState.COMPLETE;
                break;
            case PostLoginState.COMPLETE:
                Utils.log("PostLoginManager complete");
                break;
            default:
                moveOn();
                break;
        }
    }

    private static PreferenceStore? store => App.Current?.Get<PreferenceStore>();

    private static bool hasRoundInProgress => store?.HasKey(GAME_IN_PROGRESS) == true;
}
