using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// Reads stored livery pictures off the main thread, so a slow disk or a hostile file never
/// stalls the garage, and hands each result back to the main thread that polls for it. A read
/// for a vehicle is kept while the player browses away, so its livery still arrives; a reset
/// drops the read, so a late result cannot undo it.
/// </summary>
public sealed class LiveryLoads
{
    private readonly Func<string, Task<PictureRead>> _read;
    private readonly Dictionary<int, (string Path, Task<PictureRead> Task)> _pending = [];
    private readonly Dictionary<int, string> _failed = [];

    /// <param name="read">Starts a read; by default on the thread pool.</param>
    public LiveryLoads(Func<string, Task<PictureRead>>? read = null) =>
        _read = read ?? (path => Task.Run(() => LiveryFile.Read(path)));

    /// <summary>Starts reading PATH for VEHICLE, unless that very read is already on its way.</summary>
    public void Request(int vehicle, string path)
    {
        if (_pending.TryGetValue(vehicle, out var pending) && pending.Path == path) return;
        _failed.Remove(vehicle);
        _pending[vehicle] = (path, _read(path));
    }

    /// <summary>Forgets VEHICLE's read and its failure; a result still on its way is dropped.</summary>
    public void Cancel(int vehicle)
    {
        _pending.Remove(vehicle);
        _failed.Remove(vehicle);
    }

    public LiveryLoadState StateOf(int vehicle) =>
        _pending.ContainsKey(vehicle) ? LiveryLoadState.Loading : _failed.ContainsKey(vehicle) ? LiveryLoadState.Failed : LiveryLoadState.None;

    /// <summary>The path whose read failed last for VEHICLE, or none.</summary>
    public string? FailedPath(int vehicle) => _failed.GetValueOrDefault(vehicle);

    /// <summary>Takes one finished read, if any. Main thread only; allocates nothing while none has finished.</summary>
    public bool TryTakeFinished(out FinishedLivery finished)
    {
        foreach (var (vehicle, (path, task)) in _pending)
        {
            if (!task.IsCompleted) continue;
            _pending.Remove(vehicle);
            var read = task.IsCompletedSuccessfully ? task.Result : PictureRead.Failed(task.Exception?.GetBaseException().Message ?? "the read was cancelled");
            if (read.Picture == null) _failed[vehicle] = path;
            finished = new FinishedLivery(vehicle, path, read);
            return true;
        }
        finished = default;
        return false;
    }

    /// <summary>Completes when every read started so far has finished (for tests and tools).</summary>
    public Task WhenIdle() => Task.WhenAll(_pending.Values.Select(p => p.Task));
}
