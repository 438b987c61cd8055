using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// The custom livery on a driven vehicle: the picture stored under "Gambar" + its garage index is
/// read off the main thread as in the garage and put on the vehicle's body and glass materials.
/// Anything unreadable leaves the default livery, with the reason in the log.
/// </summary>
public sealed class VehicleLivery : Behaviour
{
    public int Vehicle;
    public Material? Body;
    public Material? Glass;

    private readonly LiveryLoads _loads = new();

    protected override void OnStart()
    {
        var livery = GameSettings.Gambar(Vehicle);
        if (Engine.Settings.HasKey(livery.Key)) _loads.Request(Vehicle, livery.Read(Engine.Settings));
    }

    protected override void OnUpdate()
    {
        if (!_loads.TryTakeFinished(out var done)) return;
        if (done.Read.Picture == null)
        {
            Log.Warning(LiveryFile.Problem(done.Path, done.Read.Problem!));
            return;
        }
        if (Body != null) Body.MainTexture = done.Read.Picture;
        if (Glass != null) Glass.MainTexture = done.Read.Picture;
    }

    /// <summary>Completes when the stored picture has been read (for tests).</summary>
    public Task WhenIdle() => _loads.WhenIdle();
}
