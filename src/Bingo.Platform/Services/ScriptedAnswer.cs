namespace Bingo.Platform.Services;

/// <summary>
/// What a local service does with the next request of one kind: the outcome and how many seconds of unscaled time pass
/// before it is delivered. Even an immediate answer arrives on a later frame, never inside the call that asked.
/// </summary>
public sealed record ScriptedAnswer(ServiceOutcome Outcome, float DelaySeconds = 0)
{
    public static readonly ScriptedAnswer Answer = new(ServiceOutcome.Success);

    public static readonly ScriptedAnswer NoFill = new(ServiceOutcome.NoFill);

    public static readonly ScriptedAnswer Failure = new(ServiceOutcome.Failure);

    public static readonly ScriptedAnswer Offline = new(ServiceOutcome.Offline);

    public static readonly ScriptedAnswer Silence = new(ServiceOutcome.Silence);

    /// <summary>Succeeds after <paramref name="seconds"/> of unscaled time.</summary>
    public static ScriptedAnswer Late(float seconds) => new(ServiceOutcome.Success, seconds);
}
