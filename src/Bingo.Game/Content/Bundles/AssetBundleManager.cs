using System.Collections;
using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Content.Bundles;

/// <summary>
/// Opens bundles from a directory by name, keeps each for the rest of the run, answers any number of requests for one
/// bundle with a single open, and unloads bundles by name.
/// </summary>
public sealed class AssetBundleManager : Node
{
    public enum BundleStatus
    {
        LOADING = 0,
        LOADED = 1,
    }

    private readonly Dictionary<string, List<RoutineRunner.Routine>> _activeBundleRoutines = [];
    private readonly Dictionary<string, AssetBundle?> _assetBundles = [];
    private readonly Dictionary<string, List<Action<AssetBundle?>>> _assetCallbacks = [];

    public AssetBundleManager() : base("AssetBundleManager") => App.Register(this);

    public static AssetBundleManager? instance => App.Current?.Get<AssetBundleManager>();

    /// <summary>
    /// Gives the asset of a bundle in <paramref name="path"/>: inside the call when the bundle is open (or failed to
    /// open), else on a later frame.
    /// </summary>
    public void loadBundleAsset<T>(string bundleName, string path, string assetName, Action<T?> onComplete) where T : class
    {
        if (_assetBundles.TryGetValue(bundleName, out var bundle))
        {
            onComplete(bundle?.loadAsset<T>(assetName));
            return;
        }
        if (!_activeBundleRoutines.TryGetValue(bundleName, out var routines))
        {
            routines = [];
            _activeBundleRoutines[bundleName] = routines;
        }
        routines.Add(StartRoutine(load(bundleName, path, assetName, onComplete)));
    }

    private IEnumerator load<T>(string bundleName, string path, string assetName, Action<T?> onComplete) where T : class
    {
        if (_assetCallbacks.TryGetValue(bundleName, out var waiting))
        {
            waiting.Add(opened => onComplete(opened?.loadAsset<T>(assetName)));
            yield break;
        }
        var queued = new List<Action<AssetBundle?>>();
        _assetCallbacks[bundleName] = queued;
        // The folder is read at once; its answer is given on the next frame, as every load is.
        var bundle = AssetBundle.open(path, bundleName);
        yield return Wait.NextFrame;
        _assetBundles[bundleName] = bundle;
        onComplete(bundle?.loadAsset<T>(assetName));
        for (int i = queued.Count - 1; i >= 0; i--)
        {
            var callback = queued[i];
            queued.RemoveAt(i);
            callback(bundle);
        }
        if (_assetCallbacks.TryGetValue(bundleName, out var current) && ReferenceEquals(current, queued))
            _assetCallbacks.Remove(bundleName);
    }

    /// <summary>
    /// Stops the bundle's loads and releases it. A load in flight is stopped and its waiting list discarded, so the next
    /// request opens the bundle anew instead of waiting for an answer that will never come.
    /// </summary>
    public void Unload(string bundleName, bool unloadAllLoadedObjects)
    {
        if (string.IsNullOrEmpty(bundleName))
            return;
        if (_activeBundleRoutines.Remove(bundleName, out var routines))
        {
            foreach (var routine in routines)
                routine.Stop();
        }
        _assetCallbacks.Remove(bundleName);
        if (_assetBundles.TryGetValue(bundleName, out var bundle) && bundle != null)
        {
            bundle.unload(unloadAllLoadedObjects);
            _assetBundles.Remove(bundleName);
        }
        Find(getGameObjectName(bundleName))?.Destroy();
    }

    /// <summary>LOADED once an open has finished, also one that failed; LOADING otherwise.</summary>
    public BundleStatus getBundleStatus(string bundleName) =>
        _assetBundles.ContainsKey(bundleName) ? BundleStatus.LOADED : BundleStatus.LOADING;

    public static string getGameObjectName(string bundleName) => bundleName.Replace("/", "_", StringComparison.Ordinal);
}
