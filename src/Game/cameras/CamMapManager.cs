using System.Collections;
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Game;

/// <summary>
/// The full map's rig: hangs at its own height and centres on the player at once, or glides to
/// where the player started, to the trip's origin city or to its destination city.
/// </summary>
public class CamMapManager : Behaviour
{
    public SceneObject? MapCam;
    public SceneObject? player;
    public SceneObject? Jakarta;
    public SceneObject? Bandung;
    public SceneObject? Semarang;
    public SceneObject? Solo;
    public SceneObject? Yogyakarta;
    public SceneObject? Surabaya;
    public SceneObject? Malang;
    public SceneObject? Banyuwangi;
    public Vector3 playerPosition;
    public Vector3 homePosition;
    public Vector3 tujuanPosition;

    protected override void OnStart()
    {
        MapCam?.SetActive(false);
        player = Engine.FindWithTag(Tags.Player);
        if (player != null) playerPosition = AtOwnHeight(player.Transform.Position);
        var settings = Engine.Settings;
        homePosition = AtOwnHeight(Marker(GameSettings.KotaAsal.Read(settings)));
        tujuanPosition = AtOwnHeight(Marker(GameSettings.KotaTujuan.Read(settings)));
    }

    public void KeTengah()
    {
        if (player.IsAlive()) Transform.Position = AtOwnHeight(player!.Transform.Position);
    }

    public void MovePlayer() => StartSequence(MoveFunction(playerPosition), nameof(MoveFunction));

    public void MoveHome() => StartSequence(MoveFunction(homePosition), nameof(MoveFunction));

    public void MoveTujuan() => StartSequence(MoveFunction(tujuanPosition), nameof(MoveFunction));

    /// <summary>
    /// Each step covers the elapsed seconds' fraction of the way left, an ease-out that would arrive
    /// once a second has passed; it ends as soon as it is within 10 µm.
    /// </summary>
    public IEnumerator MoveFunction(Vector3 destination)
    {
        float timeSinceStarted = 0f;
        while (true)
        {
            timeSinceStarted += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(Transform.Position, destination, MathX.Clamp01(timeSinceStarted));
            if (Vector3.DistanceSquared(Transform.Position, destination) < 1e-10f) yield break;
            yield return null;
        }
    }

    // Unknown or empty names are Jakarta, for either end.
    private Vector3 Marker(string city)
    {
        var marker = Kota.IndexOf(city) switch
        {
            1 => Bandung,
            2 => Semarang,
            3 => Solo,
            4 => Yogyakarta,
            5 => Surabaya,
            6 => Malang,
            7 => Banyuwangi,
            _ => Jakarta,
        };
        return marker?.Transform.Position ?? Transform.Position;
    }

    private Vector3 AtOwnHeight(Vector3 p) => new(p.X, Transform.Position.Y, p.Z);
}
