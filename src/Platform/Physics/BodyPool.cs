using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Jitter bodies given back by colliders and rigid bodies that left the world, shapes taken off and
/// parked static, kept for the next one: making a Jitter body allocates, and streamed tiles and
/// pooled cars come and go all the time. A body's shape list keeps room for the most shapes it
/// ever held, so each is handed to the one that fits it most closely and reuse seldom grows a list.
/// </summary>
internal sealed class BodyPool
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly List<(JBody Body, int Room)> _parked = new();
    private readonly Dictionary<JBody, int> _room = new();

    public BodyPool(World world, ContactTracker contacts)
    {
        _world = world;
        _contacts = contacts;
    }

    /// <summary>A parked body with room for SHAPES, else the roomiest, else a new one; static and shapeless either way.</summary>
    public JBody Take(int shapes)
    {
        int best = -1;
        for (int i = 0; i < _parked.Count; i++)
            if (best < 0 || Fits(_parked[i].Room, _parked[best].Room, shapes)) best = i;
        if (best >= 0)
        {
            var body = _parked[best].Body;
            _parked[best] = _parked[^1];
            _parked.RemoveAt(_parked.Count - 1);
            return body;
        }
        var made = _world.CreateRigidBody();
        // Static before any shape goes on: a static collider's shapes join the broad phase at rest, with no pair search against everything they touch.
        made.MotionType = MotionType.Static;
        _contacts.Watch(made);
        return made;
    }

    /// <summary>Whether ROOM suits SHAPES better than THAN: the smallest that holds them, else the largest.</summary>
    private static bool Fits(int room, int than, int shapes) => room >= shapes ? than < shapes || room < than : than < shapes && room > than;

    /// <summary>Takes the shapes off BODY, stops it and parks it for the next <see cref="Take"/>.</summary>
    public void Return(JBody body)
    {
        int room = Math.Max(_room.GetValueOrDefault(body), body.Shapes.Count);
        _room[body] = room;
        StripShapes(body);
        // Going static drops its velocities and the forces queued for the next step.
        body.MotionType = MotionType.Static;
        body.Tag = null;
        _parked.Add((body, room));
    }

    /// <summary>One at a time from the end: taking a list of shapes off at once allocates in Jitter.</summary>
    public static void StripShapes(JBody body)
    {
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }
}
