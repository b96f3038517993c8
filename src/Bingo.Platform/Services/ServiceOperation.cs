namespace Bingo.Platform.Services;

/// <summary>
/// A request in flight. It is completed on the main thread, on a frame, so a step routine can wait for
/// <see cref="IsDone"/> and callbacks may touch the scene. It completes once; later attempts are ignored.
/// </summary>
public class ServiceOperation
{
    private List<Action>? callbacks;

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed, in words fit for a log; null while pending and on success.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>Completes the request with an error; false when it was already complete.</summary>
    public bool Fail(string error) => Finish(error);

    /// <summary>A request that has already failed, for refusals that need no provider.</summary>
    public static ServiceOperation<T> Failed<T>(string error)
    {
        var operation = new ServiceOperation<T>();
        operation.Fail(error);
        return operation;
    }

    private protected bool Finish(string? error)
    {
        if (IsDone) return false;
        IsDone = true;
        Error = error;
        var pending = callbacks;
        callbacks = null;
        if (pending != null)
            foreach (var callback in pending) callback();
        return true;
    }
}

/// <summary>A request in flight that carries a result when it succeeds.</summary>
public sealed class ServiceOperation<T> : ServiceOperation
{
    /// <summary>The answer; default while pending and after a failure.</summary>
    public T? Result { get; private set; }

    /// <summary>Completes the request with its result; false when it was already complete.</summary>
    public bool Complete(T result)
    {
        if (IsDone) return false;
        Result = result;
        return Finish(null);
    }
}
