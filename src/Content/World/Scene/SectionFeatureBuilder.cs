/*
 * Turns a section's data into the scene objects that stand for its gameplay features, such as
 * stops, signals, rail crossings, the ferry, walkers, signs and traffic. Build runs one private
 * method per kind of feature, in batches with a progress value between them, so the caller can
 * spread the work by stepping through it. Each method takes a root from SectionObjects and hangs
 * children and trigger volumes under it. Names, tags and the order in which siblings are created
 * are a contract with the components that look them up, so a change here can break gameplay
 * without a compile error.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// The features of a section as marked placeholder objects, with the names, tags and child order
/// the game's components look for (a marker's parent holds the related objects at fixed indices).
/// </summary>
internal sealed class SectionFeatureBuilder
{
    private readonly SectionData _s;
    private readonly SectionObjects _o;
    private readonly Scene _scene;
    /// <summary>
    /// Used by Signposts alone, to compose the text on the boards.
    /// </summary>
    private readonly RoadGraph _graph;

    /// <summary>
    /// Only stores the references; no object is created until Build is enumerated.
    /// </summary>
    public SectionFeatureBuilder(SectionData section, SectionObjects objects, Scene scene, RoadGraph graph)
    {
        _s = section;
        _o = objects;
        _scene = scene;
        _graph = graph;
    }

    /// <summary>
    /// An iterator: the call itself does nothing, and each batch runs when the caller asks for the
    /// next value. The last batch, from Signposts to Traffic, runs only on the request after 0.8,
    /// so a caller that stops there gets no signs, toll gates, landmarks or traffic.
    /// </summary>
    public IEnumerable<float> Build()
    {
        Stops();
        Cargo();
        yield return 0.2f;
        Intersections();
        RailCrossings();
        yield return 0.4f;
        Ferry();
        Seas();
        Walkers();
        yield return 0.6f;
        Props();
        Sounds();
        NpcGroups();
        yield return 0.8f;
        Signposts();
        TollGates();
        Landmarks();
        Traffic();
    }

    /// <summary>
    /// MARGIN is measured from the kerb: positive values lie outside the road, negative ones on it.
    /// An unknown road id throws from RequireRoad, which ends the build.
    /// </summary>
    private MapPlacement Beside(RoadSpot spot, float margin) => RoadLanes.Beside(_s.RequireRoad(spot.RoadId), spot, margin);

    private static Vector3 At(MapPlacement p, float y = 0f) => Flat.ToWorld(p.Position, y);

    private static Quaternion Facing(MapPlacement p) => Flat.Rotation(p.Heading);

    private void Stops()
    {
        var root = _o.Root(_scene, "Halte");
        for (int i = 0; i < _s.Stops.Count; i++)
        {
            var stop = _s.Stops[i];
            var road = _s.RequireRoad(stop.Spot.RoadId);
            // Two metres outside the kerb, closer to the road than the shelter, which stands at
            // StopShelters.Setback (4.2 m).
            var kerb = Beside(stop.Spot, 2f);
            var parent = _o.Child(root, $"Halte {i}", FeatureKind.PassengerStop, At(kerb), Facing(kerb), data: stop);
            // The marker spans the nearest lane so a vehicle pulling in stands inside it.
            var lane = Beside(stop.Spot, -road.LaneWidth * 0.5f - 1f);
            // With 3.5 m lanes the centre lies 2.75 m inside the kerb and the box is 5.5 m wide,
            // so it reaches from the kerb to 2 m past the first lane. A centre at 2 m and a height
            // of 4 m rest it on height zero. It is created before the passenger group and must
            // stay the first child.
            _o.Volume(parent, "Penumpang", FeatureKind.PassengerStopMarker, At(lane, 2f), Facing(lane), new Vector3(road.LaneWidth + 2f, 4f, 14f), Tags.Penumpang, data: stop);
            var group = _o.Child(parent, "Penumpang Group", FeatureKind.PassengerGroup, At(kerb), Facing(kerb));
            for (int k = 0; k < stop.Passengers; k++)
            {
                // Lines the passengers up along the road, 1.2 m apart: four of them stand at -2.4,
                // -1.2, 0 and 1.2 m from the group's position.
                var offset = Flat.ToWorld(Flat.DirectionOf(kerb.Heading) * (k - stop.Passengers * 0.5f) * 1.2f);
                _o.Child(group, $"Penumpang {k}", FeatureKind.Passenger, At(kerb) + offset, Flat.Rotation(kerb.Heading - 90f));
            }
        }
    }

    private void Cargo()
    {
        var root = _o.Root(_scene, "Pickups");
        for (int i = 0; i < _s.CargoPoints.Count; i++)
        {
            var c = _s.CargoPoints[i];
            var road = _s.RequireRoad(c.Spot.RoadId);
            var kerb = Beside(c.Spot, 3f);
            var parent = _o.Child(root, $"Pickup {i}", FeatureKind.CargoPoint, At(kerb), Facing(kerb), data: c);
            var lane = Beside(c.Spot, -road.LaneWidth * 0.5f - 1f);
            // Placed across the lane like the stop's marker, from the kerb to 2 m past the first
            // lane, but 16 m long instead of 14. It is created before the cargo object, so the
            // marker is child 0.
            _o.Volume(parent, "Pickup", FeatureKind.CargoMarker, At(lane, 2f), Facing(lane), new Vector3(road.LaneWidth + 2f, 4f, 16f), Tags.Pickup, data: c);
            _o.Child(parent, "Barang", FeatureKind.Cargo, At(kerb, 0.6f), Facing(kerb));
        }
    }

    private void Intersections()
    {
        var root = _o.Root(_scene, "Perempatan");
        int n = 0;
        // Only junctions with signals get an object, so the number in the name counts those and is
        // not the index in the Junctions list.
        foreach (var j in _s.Junctions.Where(j => j.Signals))
        {
            var parent = _o.Child(root, $"Perempatan {n++}", FeatureKind.Intersection, Flat.ToWorld(j.Position), Quaternion.Identity, data: j);
            // Runs on across all roads of the junction and grows only for arms that exist: two
            // roads crossing give 1 and 2 for the first road, 3 and 4 for the second.
            int approach = 1;
            foreach (var id in j.RoadIds)
            {
                var road = _s.RequireRoad(id);
                float at = road.Line.Nearest(j.Position).Distance;
                foreach (int dir in new[] { -1, 1 })
                {
                    float d = at + dir * 12f;
                    // A road that ends at the junction has one arm. If it is 300 m long and meets
                    // the junction at 300, the point at 288 is kept and the one at 312 is skipped.
                    if (d < 0f || d > road.Line.Length) continue;
                    // Traffic arriving from this arm drives toward the junction: against DIR.
                    float heading = (road.Line.HeadingAt(d) + (dir > 0 ? 180f : 0f)) % 360f;
                    var lane = Flat.DirectionOf(heading);
                    // Shifts the stop line to the left half of a two-way road, where arriving
                    // traffic drives. With two 3.5 m lanes each way the centre is 3.5 m left of
                    // the centre line and the box is 7 m wide, so it ends at the centre line and
                    // does not catch traffic leaving the junction.
                    var stopAt = road.Line.PointAt(d) + Flat.LeftOf(lane) * (road.LaneWidth * road.Lanes * 0.5f);
                    _o.Volume(parent, $"Lampu{approach}", FeatureKind.SignalStop, Flat.ToWorld(stopAt, 1f), Flat.Rotation(heading),
                        new Vector3(road.LaneWidth * road.Lanes, 2f, 1f), Tags.LampuMerah, data: j);
                    var pole = road.Line.PointAt(d) + Flat.LeftOf(lane) * (road.HalfWidth + 1.5f);
                    // Turned by 180 degrees from the driving direction so the lamp faces the
                    // arriving driver. Red stays active and green is switched off, so each
                    // approach starts on red. The stop volume, red and green are created in that
                    // order for each approach.
                    _o.Child(parent, $"Merah{approach}", FeatureKind.SignalRed, Flat.ToWorld(pole, 4.2f), Flat.Rotation(heading + 180f));
                    _o.Child(parent, $"Hijau{approach}", FeatureKind.SignalGreen, Flat.ToWorld(pole, 3.6f), Flat.Rotation(heading + 180f)).SetActive(false);
                    approach++;
                }
            }
        }
    }

    private void RailCrossings()
    {
        var root = _o.Root(_scene, "Perlintasan");
        for (int i = 0; i < _s.RailCrossings.Count; i++)
        {
            var c = _s.RailCrossings[i];
            var road = _s.RequireRoad(c.RoadId);
            var centre = RailTrack.Centre(road, c);
            var along = RailTrack.Direction(road, c);
            var (a, b) = RailTrack.Ends(road, c);
            float trackHeading = Flat.HeadingOf(along);
            // Measured along the track from the crossing's centre: a road 14 m wide puts each
            // sensor 67 m out.
            float sensorGap = road.HalfWidth + 60f;
            var parent = _o.Child(root, $"Perlintasan {i}", FeatureKind.RailCrossing, Flat.ToWorld(centre), Flat.Rotation(trackHeading), data: c);
            // Lies behind the centre in the track's direction, with KAopen the same distance
            // ahead, so a train running that way closes the crossing before the road and opens it
            // after. The siblings between the two are created in a fixed order that must be kept.
            _o.Volume(parent, "KAclose", FeatureKind.CrossingCloseSensor, Flat.ToWorld(centre - along * sensorGap, 2f), Flat.Rotation(trackHeading), new Vector3(5f, 4f, 4f), Tags.KAclose, data: c);
            float roadHeading = road.Line.HeadingAt(c.Distance);
            var across = Flat.DirectionOf(roadHeading);
            // Each barrier stands 6 m from the track on the left edge of the road as seen by the
            // traffic coming toward it: Palang1 for traffic in point order, Palang2 on the other
            // side for traffic against it.
            _o.Child(parent, "Palang1", FeatureKind.Barrier, Flat.ToWorld(centre - across * 6f + Flat.LeftOf(across) * road.HalfWidth, 1f), Flat.Rotation(roadHeading + 90f));
            _o.Child(parent, "Palang2", FeatureKind.Barrier, Flat.ToWorld(centre + across * 6f - Flat.LeftOf(across) * road.HalfWidth, 1f), Flat.Rotation(roadHeading - 90f));
            // Starts inactive, a metre further out and a metre further back than Palang1.
            _o.Child(parent, "Sinyal", FeatureKind.CrossingSignal, Flat.ToWorld(centre - across * 7f + Flat.LeftOf(across) * (road.HalfWidth + 1f), 3f), Flat.Rotation(roadHeading)).SetActive(false);
            _o.Volume(parent, "KAopen", FeatureKind.CrossingOpenSensor, Flat.ToWorld(centre + along * sensorGap, 2f), Flat.Rotation(trackHeading), new Vector3(5f, 4f, 4f), Tags.KAopen, data: c);
            var path = _o.Child(parent, "Kereta Path", FeatureKind.TrainPath, Flat.ToWorld(a), Flat.Rotation(trackHeading));
            _o.Child(path, "Waypoint 0", FeatureKind.TrainPath, Flat.ToWorld(a), Flat.Rotation(trackHeading));
            _o.Child(path, "Waypoint 1", FeatureKind.TrainPath, Flat.ToWorld(b), Flat.Rotation(trackHeading));
            // Stands at the same end as Waypoint 0, so the train begins at the start of its path.
            _o.Child(parent, "Kereta", FeatureKind.Train, Flat.ToWorld(a, 0.3f), Flat.Rotation(trackHeading), data: c);
        }
    }

    private void Ferry()
    {
        // Without a ferry not even the root is made, while the other methods ask for their root
        // even when their list is empty.
        if (_s.Ferry is not { } f) return;
        var road = _s.RequireRoad(f.RoadId);
        // The path needs at least two points, and the first two must differ: normalising a zero
        // vector gives NaN, which would spread to the ferry's objects.
        var heading = Flat.HeadingOf(Vector2.Normalize(f.Path[1] - f.Path[0]));
        var along = Flat.DirectionOf(heading);
        var root = _o.Root(_scene, "Pelabuhan");
        var roadEnd = road.Line.End;
        var doorZone = _o.Child(root, "PintuKapal Zone", FeatureKind.FerryDoorZone, Flat.ToWorld(roadEnd), Flat.Rotation(heading), data: f);
        var endDir = road.Line.DirectionAt(road.Line.Length);
        float width = 2f * road.HalfWidth + 2f;
        // Centred 12 m back from the road's end and 10 m long, so it covers the stretch from 17 to
        // 7 m before the end, and a metre beyond the road on both sides.
        _o.Volume(doorZone, "PintuKapal", FeatureKind.FerryDoorZone, Flat.ToWorld(roadEnd - endDir * 12f, 2f), Flat.Rotation(heading), new Vector3(width, 4f, 10f), Tags.PintuKapal, data: f);
        _o.Child(doorZone, "Pintu Kapal", FeatureKind.FerryDoor, Flat.ToWorld(f.Dock), Flat.Rotation(heading), data: f);
        // At the quay's edge, inside the deck zone while the ferry is in: only a quay with no ferry closes the door.
        _o.Volume(root, "Hambatan", FeatureKind.FerryObstacle, Flat.ToWorld(f.Dock - along * 2f, 2f), Flat.Rotation(heading), new Vector3(width, 4f, 4f), Tags.Hambatan, data: f);
        var ferry = _o.Child(root, "Kapal", FeatureKind.Ferry, Flat.ToWorld(f.Dock + along * FerryReach), Flat.Rotation(heading), data: f);
        // The ferry's centre is 20 m past the dock and the deck box is 40 m long, set 5 m back, so
        // it reaches from 5 m before the dock to 35 m beyond it. That covers Hambatan, which takes
        // up the last 4 m before the dock.
        _o.Volume(ferry, "Dek", FeatureKind.FerryDeck, ferry.Transform.TransformPoint(new Vector3(0f, 2.5f, -5f)), Flat.Rotation(heading), new Vector3(10f, 4f, 40f), Tags.Kapal, data: f);
        var path = _o.Child(root, "Kapal Path", FeatureKind.FerryPath, Flat.ToWorld(f.Dock), Quaternion.Identity, data: f);
        // The waypoints are for the ferry's centre, so each is moved by the same reach as the
        // ferry itself, and Waypoint 0 is exactly where it waits.
        for (int i = 0; i < f.Path.Count; i++)
            _o.Child(path, $"Waypoint {i}", FeatureKind.FerryPath, Flat.ToWorld(f.Path[i] + along * FerryReach), Flat.Rotation(heading), data: f);
    }

    /// <summary>From a dock point to the ferry's centre: half the hull and the door ramp.</summary>
    private const float FerryReach = 20f;

    private void Seas()
    {
        var root = _o.Root(_scene, "Laut");
        for (int i = 0; i < _s.Seas.Count; i++)
        {
            var area = _s.Seas[i].Area;
            // The volume is the rectangle around the area, not its outline, so it can extend past
            // a slanted shore. Its top is at -1.5 m and its bottom at -5.5 m.
            var size = area.Max - area.Min;
            // Under the water surface: only a vehicle that has left the road and sunk reaches it.
            _o.Volume(root, $"Laut {i}", FeatureKind.Sea, Flat.ToWorld(area.Centre, -3.5f), Quaternion.Identity, new Vector3(size.X, 4f, size.Y), Tags.Laut, data: _s.Seas[i]);
        }
    }

    private void Walkers()
    {
        var root = _o.Root(_scene, "Pejalan");
        for (int i = 0; i < _s.WalkRoutes.Count; i++)
        {
            var r = _s.WalkRoutes[i];
            string kind = DataReading.Camel(r.Kind.ToString());
            // The route and its walker are siblings created in pairs, so route i is child 2i of
            // the root and its walker the next one. A route needs two different points, as the
            // walker's heading comes from the first two.
            var route = _o.Child(root, $"Route {i} {kind}", FeatureKind.WalkRoute, Flat.ToWorld(r.Points[0]), Quaternion.Identity, data: r, text: kind);
            for (int k = 0; k < r.Points.Count; k++) _o.Child(route, $"Waypoint {k}", FeatureKind.WalkRoute, Flat.ToWorld(r.Points[k]), Quaternion.Identity);
            var heading = Flat.HeadingOf(Vector2.Normalize(r.Points[1] - r.Points[0]));
            _o.Child(root, $"{kind} {i}", FeatureKind.Walker, Flat.ToWorld(r.Points[0]), Flat.Rotation(heading), data: r, text: kind);
        }
    }

    private void Props()
    {
        var root = _o.Root(_scene, "Props");
        for (int i = 0; i < _s.Props.Count; i++)
        {
            var p = _s.Props[i];
            var at = Beside(p.Spot, 3f);
            bool flag = p.Kind == PropKind.Flag;
            // Any kind other than Flag becomes a rotator. Both share one counter, so the numbers
            // in either name can have gaps.
            _o.Child(root, flag ? $"Bendera {i}" : $"Kincir {i}", flag ? FeatureKind.Flag : FeatureKind.Rotator, At(at, flag ? 6f : 4f), Facing(at), data: p);
        }
    }

    private void Sounds()
    {
        var root = _o.Root(_scene, "Suara");
        for (int i = 0; i < _s.Sounds.Count; i++)
        {
            var v = _s.Sounds[i];
            var at = Beside(v.Spot, 0f);
            float side = 2f * v.Radius;
            // Centred on the kerb line, with the radius as half the side: a radius of 15 m gives a
            // square of 30 m, whose corners lie about 21 m out.
            var o = _o.Volume(root, $"Suara {i}", FeatureKind.SoundVolume, At(at, 2f), Facing(at), new Vector3(side, 4f, side), data: v);
            // Relies on Volume having put a WorldFeature on the object; the kind is written there
            // as text after the volume exists.
            o.GetComponent<WorldFeature>()!.Text = DataReading.Camel(v.Kind.ToString());
        }
    }

    private void NpcGroups()
    {
        var root = _o.Root(_scene, "NPC");
        for (int i = 0; i < _s.NpcGroups.Count; i++)
        {
            var g = _s.NpcGroups[i];
            var at = Beside(g.Spot, 4f);
            var group = _o.Child(root, $"Paket {i}", FeatureKind.NpcGroup, At(at), Facing(at), Tags.Paket, data: g);
            for (int k = 0; k < g.Count; k++)
            {
                var offset = Flat.ToWorld(Flat.DirectionOf(at.Heading) * (k - g.Count * 0.5f) * 1.5f);
                _o.Child(group, $"NPC {k}", FeatureKind.Npc, At(at) + offset, Flat.Rotation(at.Heading + 180f), Tags.People);
            }
            // The group is hidden once its members are in place, and stays so until it is
            // requested.
            group.SetActive(false);
        }
    }

    /// <summary>Every board's face is painted first and packed into one texture for the section: one upload, not one per board.</summary>
    private void Signposts()
    {
        var root = _o.Root(_scene, "Papan");
        // Kept in the order of the section's signposts, because the atlas region of a board is
        // found by the same index further down.
        var lines = _s.Signposts.Select(sign => SignpostText.Lines(sign, _graph, _s.Name)).ToList();
        // Returns before packing, so a section without signs makes no atlas or material.
        if (lines.Count == 0) return;
        var atlas = TextureAtlas.Pack($"Papan {_s.Name}", lines.Select((l, i) => SignFace.Paint(l, $"Papan {i}")).ToList());
        var material = SurfaceMaterials.SignFace(atlas.Texture);
        for (int i = 0; i < _s.Signposts.Count; i++)
        {
            var sign = _s.Signposts[i];
            var at = Beside(sign.Spot, 1.5f);
            var region = atlas.Region(i);
            // The face is added through the dress callback, so it is already on the sign when the
            // game's components are attached.
            _o.Child(root, $"Papan {i}", FeatureKind.Signpost, At(at, SignHeight), Facing(at), data: sign, text: SignpostText.Compose(sign, _graph, _s.Name),
                dress: o => PaintedFace(o, sign, material, region));
        }
    }

    private const float SignHeight = 3f;

    /// <summary>The sign's text on the board's front, the side the passing traffic sees; REGION is its place in the section's atlas.</summary>
    private static void PaintedFace(SceneObject sign, SignpostData data, Material material, Vector4 region)
    {
        var face = new SceneObject("Muka");
        face.Transform.SetParent(sign.Transform, false);
        var centre = SignLayout.BoardCentre(data.Cities);
        // The layout measures the board's centre from the ground, but the sign object already
        // stands at SignHeight, so that is taken off: a centre at 3.4 m becomes 0.4 m. The face
        // sits 5 mm in front of the board, as two surfaces in one plane would flicker.
        face.Transform.LocalPosition = new Vector3(centre.X, centre.Y - SignHeight, -SignLayout.Thickness * 0.5f - 0.005f);
        var size = SignLayout.Size(data.Cities);
        var quad = MeshFactory.Quad(size.X, size.Y, "Sign face");
        var uv = quad.Uv!;
        // X and Y of the region scale the coordinates, Z and W shift them: with (0.25, 0.5, 0.5,
        // 0) the corner (1, 1) lands on (0.75, 0.5). The array is changed in place and not
        // assigned back.
        for (int k = 0; k < uv.Length; k++) uv[k] = uv[k] * new Vector2(region.X, region.Y) + new Vector2(region.Z, region.W);
        face.AddMesh(quad, material).CastShadows = false;
    }

    private void TollGates()
    {
        var root = _o.Root(_scene, "Gerbang Tol");
        for (int i = 0; i < _s.TollGates.Count; i++)
        {
            var g = _s.TollGates[i];
            var road = _s.RequireRoad(g.RoadId);
            // Stands on the road's centre line, not beside the kerb like the features anchored by
            // a RoadSpot.
            _o.Child(root, $"Gerbang Tol {i}", FeatureKind.TollGate, Flat.ToWorld(road.Line.PointAt(g.Distance)), Flat.Rotation(road.Line.HeadingAt(g.Distance)), data: g);
        }
    }

    private void Landmarks()
    {
        var root = _o.Root(_scene, "Landmarks");
        // Named by kind alone, so two landmarks of one kind share a name. The size is not applied
        // here but travels in the data.
        foreach (var l in _s.Landmarks)
            _o.Child(root, l.Kind.ToString(), FeatureKind.Landmark, Flat.ToWorld(l.Position), Flat.Rotation(l.Heading), data: l);
    }

    private void Traffic()
    {
        var root = _o.Root(_scene, "Traffic");
        foreach (var (density, name) in new[] { (TrafficDensity.Low, "TrafficLow"), (TrafficDensity.Medium, "TrafficMedium"), (TrafficDensity.High, "TrafficHight") })
        {
            var group = _o.Child(root, name, FeatureKind.TrafficGroup, Vector3.Zero, Quaternion.Identity, text: density.ToString());
            // A road appears under every group whose flag it carries: Low and High together put it
            // in two groups, None in no group. The data is the drivable stretch, not the road
            // itself.
            foreach (var road in _s.Roads.Where(r => r.Traffic.HasFlag(density)))
                _o.Child(group, road.Id, FeatureKind.TrafficRoad, Vector3.Zero, Quaternion.Identity, data: TrafficStretch.Of(road, _s.Area));
            // Built off: the gameplay scene's traffic setting decides which group runs.
            group.SetActive(false);
        }
    }
}
