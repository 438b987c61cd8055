using System.Diagnostics;
using System.Globalization;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// A whole trip in a real window driven through the keyboard: the driver looks where the road goes
/// (the route's lane, a little way ahead) and what the vehicle does, decides ten times a second as a
/// person would, and presses W / S / A / D as X key events (xdotool). Nothing is moved by hand: the
/// hand-overs are driven through at speed, and the trip ends at the destination's finish. Prints a
/// line a second (section, speed, keys, the route panel) and saves pictures on the way.
/// Needs a display and xdotool. Options: --from CITY (Jakarta), --to CITY (Bandung), --cruise KMH (80),
/// --minutes M (a limit, 20), --traffic LEVEL (the setting's value; "", the
/// default a new player has), --screenshots DIR (.).
/// </summary>
public static class KeyboardTripBench
{
    private const string Title = "Lintas Jawa keyboard trip";
    private const float MaxFrameSeconds = 0.1f;

    public static void Run(string[] args)
    {
        string from = GameplayBench.Option(args, "--from", Kota.Jakarta);
        string to = GameplayBench.Option(args, "--to", Kota.Bandung);
        float cruise = Number(args, "--cruise", 80f) / 3.6f;
        double limit = Number(args, "--minutes", 20f) * 60.0;
        string shots = Path.GetFullPath(GameplayBench.Option(args, "--screenshots", "."));
        Directory.CreateDirectory(shots);
        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new ArgumentException($"No route from {from} to {to}.");

        var log = new Logger { WriteToConsole = false };
        GameStatics.ResetAll();
        var backend = new RaylibBackend(log);
        backend.Open(new WindowOptions { Width = 1280, Height = 720, VSync = false, Resizable = false, Title = Title });
        var runtime = new Runtime(log);
        GameplayBench.Install(runtime, backend, backend, Directory.CreateTempSubdirectory("lintasjawa-trip-").FullName);
        var rendering = runtime.Services.Require<RenderSystem>();
        string traffic = GameplayBench.Option(args, "--traffic", "");
        var gm = GameplayBench.StartTrip(runtime, world, from, to, traffic);
        using var keys = new XKeys(Title);

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        void Frame()
        {
            double now = clock.Elapsed.TotalSeconds;
            runtime.Frame((float)System.Math.Min(now - last, MaxFrameSeconds));
            last = now;
        }
        while (!GameplayBench.TripReady(gm) && clock.Elapsed.TotalSeconds < 120) Frame();

        var player = runtime.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player vehicle.");
        var vehicle = player.GetComponent<VehiclePhysics>()!;
        var guide = runtime.FindObjectOfType<RouteGuide>();
        var panel = runtime.FindObjectOfType<RoutePanel>();
        var recovery = runtime.FindObjectOfType<VehicleRecovery>();
        var driver = new RouteDriver(null, world, route, cruise) { LookAheadSeconds = 0.6f };
        var person = new KeyboardDriving(driver, vehicle);
        Console.WriteLine($"keyboard trip: {route}, cruise up to {cruise * 3.6f:0} km/h, traffic \"{traffic}\"");

        int shot = 0;
        void Shoot(string name) => rendering.Captures.Capture(Path.Combine(shots, $"{++shot:00}-{name}.png"));
        double start = clock.Elapsed.TotalSeconds, nextDecision = start, nextLine = start, nextShot = start + 5;
        int section = -1;
        bool shotFade = false;
        RouteTurn? lastTurnShot = null;
        double turnShotAt = -1;
        double arrivalShotAt = -1, finishAt = -1;
        float topSpeed = 0f, lastSpeed = 0f;
        var physics = runtime.GetSystem<PhysicsWorld>();
        int recoveries = 0, backings = 0;
        double backUntil = -1, stuckFor = 0;
        double offeredSince = -1;
        while (clock.Elapsed.TotalSeconds - start < limit)
        {
            double now = clock.Elapsed.TotalSeconds;
            float speed = vehicle.Speed;
            topSpeed = System.Math.Max(topSpeed, speed);
            if (backUntil > 0 && now >= backUntil)
            {
                keys.Hold("s", false);
                backUntil = -1;
                stuckFor = 0;
            }
            if (backUntil < 0 && now >= nextDecision)
            {
                nextDecision = now + KeyboardDriving.DecideSeconds;
                var (left, right, throttle, brake) = person.Decide();
                keys.Hold("a", left);
                keys.Hold("d", right);
                keys.Hold("w", throttle);
                keys.Hold("s", brake);
                // Held against something with the road clear ahead, a person backs off a little and tries again.
                stuckFor = throttle && MathF.Abs(speed) < 1f ? stuckFor + KeyboardDriving.DecideSeconds : 0;
                if (stuckFor > 3)
                {
                    keys.ReleaseAll();
                    // At a standstill the brake key drives backwards.
                    keys.Hold("s", true);
                    backUntil = now + 1.5;
                    backings++;
                    Console.WriteLine($"{now - start,6:0.0} s  held fast: backing off (S held)");
                }
            }
            // Wedged or off the road, a person takes the way back the game offers.
            offeredSince = recovery is { Offered: true } ? offeredSince < 0 ? now : offeredSince : -1;
            if (offeredSince > 0 && now - offeredSince > 1.0)
            {
                offeredSince = -1;
                recoveries++;
                Shoot("recovery-offered");
                keys.Tap("r");
                Console.WriteLine($"{now - start,6:0.0} s  stuck at {speed * 3.6f:0} km/h: took the way back (R)");
            }
            if (driver.SectionIndex != section)
            {
                section = driver.SectionIndex;
                Console.WriteLine($"{now - start,6:0.0} s  section {driver.Section} ({section + 1} of {route.Sections.Count}) at {speed * 3.6f:0} km/h");
                if (section > 0) arrivalShotAt = now + 0.3;
                shotFade = false;
            }
            if (guide?.Next is { Kind: not TurnKind.Arrive } turnAhead && turnAhead != lastTurnShot && guide.MetresToNext is > 40f and < 90f)
            {
                lastTurnShot = turnAhead;
                Shoot($"route-panel-{guide.MetresToNext:0}-m-before-{turnAhead.Kind}");
                // A picture again once the turn is about 25 m behind.
                turnShotAt = now + (guide.MetresToNext + 25f) / System.Math.Max(speed, 3f);
            }
            if (turnShotAt > 0 && now >= turnShotAt)
            {
                turnShotAt = -1;
                Shoot("after-the-turn");
            }
            if (!shotFade && section >= 0 && gm.screenFade is { Color.A: > 0.4f })
            {
                shotFade = true;
                Shoot($"hand-over-fading-at-{speed * 3.6f:0}-kmh");
            }
            if (arrivalShotAt > 0 && now >= arrivalShotAt && GameplayBench.TripReady(gm))
            {
                arrivalShotAt = -1;
                Shoot($"arrived-in-{driver.Section}-at-{speed * 3.6f:0}-kmh");
            }
            if (now >= nextShot)
            {
                nextShot = now + 30;
                Shoot($"on-the-way-{driver.Section}");
            }
            // A sudden stop: name what the vehicle ran into.
            if (speed < lastSpeed - 3f && physics != null)
            {
                var nose = player.Transform.TransformPoint(new System.Numerics.Vector3(0f, 1f, 0f));
                string what = "nothing ahead";
                if (physics.SphereCast(nose, 1.2f, player.Transform.Forward, 8f, out var hit, ignore: vehicle.Body))
                {
                    var other = hit.Collider.AttachedRigidBody?.Owner ?? hit.Collider.Owner;
                    what = $"{other.Name} ({other.Tag}) {hit.Distance:0.0} m ahead";
                }
                Console.WriteLine($"{now - start,6:0.0} s  sudden stop {lastSpeed * 3.6f:0} > {speed * 3.6f:0} km/h: {what}");
            }
            lastSpeed = speed;
            if (now >= nextLine)
            {
                nextLine = now + 1;
                var p = player.Transform.Position;
                string turn = guide?.Next is { } next ? $"{panel?.Distance?.Text} {panel?.Instruction?.Text}" : panel?.Distance?.Text ?? "";
                Console.WriteLine($"{now - start,6:0.0} s  {driver.Section,-10} ({p.X,7:0},{p.Y,5:0.0},{p.Z,7:0})  {speed * 3.6f,4:0} km/h  wheels {vehicle.SteeringAngle,5:0.0}°  allowed {person.Allowed * 3.6f,4:0}  left {driver.Remaining,5:0} m  | {turn}");
            }
            if (gm.Finish && finishAt < 0)
            {
                finishAt = now;
                keys.ReleaseAll();
                Console.WriteLine($"{now - start,6:0.0} s  finished: top speed {topSpeed * 3.6f:0} km/h, ways back taken {recoveries}, backings off {backings}");
            }
            if (finishAt > 0 && now - finishAt > 2.5)
            {
                Shoot("finish-card");
                // Captures are written off the main thread: give the last one time to land.
                for (int i = 0; i < 60; i++) Frame();
                break;
            }
            Frame();
        }
        if (finishAt < 0) Console.WriteLine($"not finished within {limit / 60:0} minutes");
        keys.Dispose();
        Frame();
        runtime.Quit();
        backend.Close();
        log.Dispose();
    }

    private static float Number(string[] args, string name, float fallback) =>
        float.Parse(GameplayBench.Option(args, name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
}
