namespace Zephyrix.Content.Park;

/// <summary>
/// The park's map: the one place that says where everything lies. The entrance is in the south (-z), the main
/// avenue runs north up the middle, the eight attraction plots sit left and right of it in build order from
/// the gate outwards, the railway runs along the west edge, the harbour and sea lie to the east and the road
/// with its car park to the south. Scenery, the camera's bounds, visitors, vehicles, heroes and the parade all
/// read their ground from here. Ground is y = 0, one unit a metre.
/// </summary>
public static class ParkMap
{
    /// <summary>Width of the avenue and the branch paths; people are about 1.1 tall.</summary>
    public const float AvenueWidth = 3.2f;
    public const float BranchWidth = 2.4f;

    /// <summary>The lawn the park stands on, and the forest and sea round it (x from, x to, z from, z to).</summary>
    public static readonly Vector4 Lawn = new(-64, 64, -96, 100);

    /// <summary>Where the camera looks first, and how far back it stands along its view at rest.</summary>
    public static readonly Vector3 StartFocus = new(-6.5f, 0, -16);
    public const float CameraPitch = 40f;
    public const float CameraDistance = 60f;
    public const float FieldOfView = 30f;

    /// <summary>The player's zoom range and the pinch's overrun, as offsets from <see cref="CameraDistance"/>.</summary>
    public static readonly Vector2 ZoomRange = new(-25, 40);
    public static readonly Vector2 ElasticZoomRange = new(-28, 43);

    // --- Arrival: road, car park, railway, harbour ----------------------------------------------------

    public static readonly Vector3 Entrance = new(0, 0, -33);

    /// <summary>The road along the south edge, west to east; cars come and go by it.</summary>
    public static readonly Vector3[] Road = [new(-60, 0, -50), new(60, 0, -50)];

    /// <summary>The car park's middle and half sizes (x, z); its rows face the entrance.</summary>
    public static readonly Vector3 Parking = new(-17, 0, -42);
    public static readonly Vector2 ParkingHalf = new(9, 5);

    /// <summary>The bus stop by the road: bus visitors get off 3 behind it (-z), spread 2 either side.</summary>
    public static readonly Vector3 BusStop = new(8, 0, -46);

    /// <summary>Where the path from the bus stop bends toward the gate.</summary>
    public static readonly Vector3 BusFootwayBend = new(6, 0, -40);

    /// <summary>The railway on the west edge, south to north, and its station.</summary>
    public static readonly Vector3[] Railway = [new(-34, 0, -70), new(-34, 0, 80)];

    /// <summary>The express line, beside the railway on its west: the express sweeps past now and then.</summary>
    public const float ExpressX = -38.5f;
    public static readonly Vector3 Station = new(-30.5f, 0, -24);

    /// <summary>Sea east of the park: its shore line (x) and the harbour pier where the ship and the boat moor.</summary>
    public const float ShoreX = 31f;
    public static readonly Vector3 Harbour = new(33, 0, 8);

    /// <summary>The diving show's tower on the sand, south of the harbour.</summary>
    public static readonly Vector3 DiveTower = new(ShoreX + 2.6f, 0.03f, -14);

    /// <summary>The number (from 1, in build order) of the first plot served by the ship rather than the train.</summary>
    public const int FirstShipSidePlot = 5;

    /// <summary>The park boat's round trip on the sea, from its mooring out and back.</summary>
    public static readonly Vector3[] BoatRoute =
    [
        new(34.5f, 0, 4),
        new(40, 0, -4),
        new(46, 0, 8),
        new(41, 0, 22),
        new(35.5f, 0, 14),
        new(34.5f, 0, 4),
    ];

    // --- Park services ------------------------------------------------------------------------------

    public static readonly Vector3 CommandCenter = new(15, 0, -26);

    /// <summary>The mailbox by the east footway's foot, clear of the floats' start road.</summary>
    public static readonly Vector3 Mailbox = new(5.6f, 0, -28);

    /// <summary>The ticket office west of the entrance arch, and half its depth (z); its staff door faces south.</summary>
    public static Vector3 TicketOffice => Entrance + new Vector3(-5.2f, 0, 0);
    public const float TicketOfficeHalfDepth = 1f;

    /// <summary>The heroes' photo spot, on the lawn beyond the mailbox.</summary>
    public static readonly Vector3 PhotoSpot = new(7.6f, 0, -30);

    /// <summary>
    /// The greeter robot on the lawn inside the gate, beside the east footway; the ice-cream kiosk on the avenue's
    /// east side north of the plaza, its counter turned to the passers-by; the popcorn cart at the plaza's south-east
    /// rim, where no booth stands in front of it.
    /// </summary>
    public static readonly Vector3 GreeterRobot = new(7f, 0, -23f);
    public static readonly Vector3 IceCreamKiosk = new(3.7f, 0, 19f);
    public static readonly Vector3 PopcornCart = new(5.6f, 0, 1.6f);

    /// <summary>The plaza at the avenue's middle, with its fountain.</summary>
    public static readonly Vector3 Plaza = new(0, 0, 6);
    public const float PlazaRadius = 5f;

    /// <summary>The fountain's basin in the plaza's middle, with room for a walker's shoulders round its rim.</summary>
    public const float FountainRadius = 2.65f;
    public const float FountainClearance = 0.45f;

    /// <summary>Whether a ground point lies in the fountain's basin or against its rim.</summary>
    public static bool InFountain(Vector3 p) => Vector3.Distance(Flat(p), Plaza) < FountainRadius + FountainClearance;

    // --- Attractions -------------------------------------------------------------------------------

    /// <summary>The eight plots in build order: Ferris wheel, carousel, music stage, cow ride, bumper cars,
    /// rocket, water park, roller coaster. Each faces the avenue.</summary>
    public static readonly IReadOnlyList<ParkPlot> Plots =
    [
        // The wheel's wide lawn would put its booth on the station path, where the parade comes home: it stands
        // in the corner by the avenue instead.
        new("FRUIT", new Vector3(-10, 0, -18), 90, 7.5f) { GameBoxAt = new Vector3(-3.2f, 0, -23.6f) },
        new("BAKERY", new Vector3(9, 0, -12), -90, 5.5f),
        // The stage stands back from the wheel, far enough that the wheel's rim hides little of it from the usual
        // view; its game booth keeps its place by the avenue, clear of the scenes played by the stage's gate.
        new("MEAT", new Vector3(-10, 0, 4), 90, 6.5f) { GameBoxAt = new Vector3(-3.5f, 0, -6.7f) },
        // The cow ride stands back from the avenue so that the big lap swings round the fountain clear of its booth,
        // its clerk and its greeter; its game booth keeps its place, clear of the scenes on the lawn to its north.
        new("FISH", new Vector3(12.5f, 0, 7), -90, 6f) { GameBoxAt = new Vector3(4, 0, 14.2f) },
        new("CLOTHING", new Vector3(-10.5f, 0, 18), 90, 6.5f),
        new("FRAGANCE", new Vector3(10, 0, 24), -90, 6f),
        new("ELECTRONICS", new Vector3(-12, 0, 36), 90, 8f),
        new("SMARTPHONE", new Vector3(13, 0, 44), -90, 9f),
    ];

    /// <summary>The plot of a zone, by its id.</summary>
    public static ParkPlot Plot(string zoneId) =>
        Plots.FirstOrDefault(p => p.ZoneId == zoneId)
        ?? throw new ArgumentException($"No plot for zone \"{zoneId}\".", nameof(zoneId));

    // --- Paths -------------------------------------------------------------------------------------

    /// <summary>The avenue from the entrance north to the far end of the park.</summary>
    public static readonly Vector3[] Avenue = [Entrance, new(0, 0, -20), Plaza, new(0, 0, 28), new(0, 0, 48)];

    /// <summary>Every path in the park: the avenue, one branch to each plot's gate, and the service paths.</summary>
    public static IReadOnlyList<Vector3[]> Paths { get; } = BuildPaths();

    static Vector3[][] BuildPaths()
    {
        var paths = new List<Vector3[]> { Avenue };
        foreach (var plot in Plots)
            paths.Add([new Vector3(0, 0, plot.Gate.Z), plot.Gate]);
        paths.Add([Entrance, new Vector3(-10, 0, -37), Parking + new Vector3(0, 0, 5)]);
        paths.Add([Entrance, BusFootwayBend, BusStop]);
        paths.Add([new Vector3(0, 0, -26), new Vector3(-16, 0, -27), Station + new Vector3(2.5f, 0, 0)]);
        paths.Add([new Vector3(0, 0, -26), CommandCenter + new Vector3(-3.5f, 0, 0)]);
        paths.Add([Plaza, new Vector3(18, 0, 12), Harbour + new Vector3(-2.5f, 0, 0)]);
        // Two footways round the stretch where the parade's floats park at the end of their lap, so that the road
        // they close while their rewards wait leaves the park reachable: one from the forecourt up the avenue's east
        // side, one from the station along the lawn to the car park's path.
        paths.Add([Entrance + new Vector3(4.2f, 0, 3.5f), new Vector3(4.2f, 0, -21), new Vector3(1.5f, 0, -19.2f)]);
        paths.Add([Station + new Vector3(2, 0, -5.5f), new Vector3(-21, 0, -36), Parking + new Vector3(0, 0, 5)]);
        return [.. paths];
    }

    /// <summary>
    /// The parade's loop in a big park: up the whole avenue past the gates of every east plot, round the east side
    /// of the fountain, west along the lawn beyond the far end, over the brook's bridge, down the lawn lane west of
    /// the seventh plot and on beyond the other west plots, and back along the station path. Counter-clockwise from
    /// above.
    /// </summary>
    public static readonly Vector3[] ParadeLoop =
    [
        new(0, 0, -26),
        new(0, 0, 0.8f),
        new(3, 0, 2.9f),
        new(4, 0, 6),
        new(3, 0, 9.1f),
        new(0, 0, 11.2f),
        new(0, 0, 54),
        new(-2, 0, 56.5f),
        new(-23, 0, 56.5f),
        new(-25, 0, 54),
        new(-25, 0, 30),
        new(-22.5f, 0, 26.5f),
        new(-19.5f, 0, 22),
        new(-19.5f, 0, -24),
        new(-18.5f, 0, -26.3f),
        new(-16, 0, -27),
        new(-3, 0, -26.8f),
        new(0, 0, -26),
    ];

    /// <summary>
    /// The brook beyond the seventh plot: from a pond in the north it runs south under the big loop's bridge into a
    /// smaller pond. Its bed, and where the bridge spans it.
    /// </summary>
    public static readonly Vector3[] Brook = [new(-15, 0, 62.5f), new(-15, 0, 51.2f)];
    public const float BrookWidth = 2.6f;
    public static readonly (Vector3 At, float Radius)[] BrookPonds = [(new(-15, 0, 63), 3.2f), (new(-15, 0, 51), 1.6f)];
    public static readonly Vector3 BrookBridge = new(-15, 0, 56.5f);

    /// <summary>Whether a ground point lies in the brook or one of its ponds, or within <paramref name="margin"/> of them.</summary>
    public static bool InBrook(Vector3 p, float margin = 0)
    {
        foreach (var (at, r) in BrookPonds)
            if (Vector3.Distance(Flat(p), at) < r + margin)
                return true;
        return SegmentDistance(p, Brook[0], Brook[1]) < BrookWidth / 2 + margin;
    }

    /// <summary>
    /// The parade's shorter loop while the park is small: up the avenue to the gap between the first and third
    /// plots, west through it south of the third plot's game booth, and back by the same lawn lane and station path as
    /// the big loop.
    /// </summary>
    public static readonly Vector3[] ParadeSmallLoop =
    [
        new(0, 0, -26),
        new(0, 0, -12),
        new(-2.4f, 0, -9.6f),
        new(-17.5f, 0, -9.6f),
        new(-19.5f, 0, -11.6f),
        new(-19.5f, 0, -24),
        new(-18.5f, 0, -26.3f),
        new(-16, 0, -27),
        new(-3, 0, -26.8f),
        new(0, 0, -26),
    ];

    /// <summary>The floats' start road, from their line-up behind the shed's gate onto the avenue.</summary>
    public static readonly Vector3[] ParadeStartRoad = [new(10.4f, 0, -34.8f), new(6, 0, -31.5f), ParadeLoop[0]];

    /// <summary>
    /// The way the floats face in their line-up: down the long side of the lawn between the road and the shore, so
    /// that the whole line stands on the grass.
    /// </summary>
    public static readonly Vector3 ParadeLineUpForward = Vector3.Normalize(new(-0.88f, 0, 0.47f));

    /// <summary>How far back from the start road the floats and the back troupes line up.</summary>
    public const float ParadeLineUpLength = 22.5f;

    /// <summary>Whether a ground point lies on the floats' line-up or their start road.</summary>
    public static bool OnParadeStart(Vector3 p, float margin = 0)
    {
        var road = ParadeStartRoad;
        var back = road[0] - ParadeLineUpForward * ParadeLineUpLength;
        if (SegmentDistance(p, back, road[0]) < ParadeHalfWidth + margin)
            return true;
        for (int k = 1; k < road.Length; k++)
            if (SegmentDistance(p, road[k - 1], road[k]) < ParadeHalfWidth + margin)
                return true;
        return false;
    }

    /// <summary>Half the width the parade's floats take on their loops.</summary>
    public const float ParadeHalfWidth = 1.5f;

    /// <summary>Whether a ground point lies on either parade loop (within its half width, plus <paramref name="margin"/>).</summary>
    public static bool OnParadeLoop(Vector3 p, float margin = 0)
    {
        foreach (var loop in new[] { ParadeLoop, ParadeSmallLoop })
            for (int k = 1; k < loop.Length; k++)
                if (SegmentDistance(p, loop[k - 1], loop[k]) < ParadeHalfWidth + margin)
                    return true;
        return false;
    }

    // --- Room for park life -------------------------------------------------------------------------

    /// <summary>Lawn spots off the paths where heroes' missions land.</summary>
    public static readonly Vector3[] MissionPoints =
    [
        new(-22, 0, -8),
        new(22, 0, -4),
        new(-28, 0, 20),
        new(23, 0, 33),
        new(-7, 0, 61),
    ];

    /// <summary>Spots where a sudden rescue can happen, near paths so a hero can reach them.</summary>
    public static readonly Vector3[] RescuePoints =
    [
        new(-5, 0, -12),
        new(5.5f, 0, 12),
        new(-5, 0, 27),
        new(6, 0, 36),
        new(22, 0, 12),
    ];

    /// <summary>Small open spots by the paths where ambient events (clowns, workers, crowds) play.</summary>
    public static readonly Vector3[] AmbientSpots =
    [
        new(-8f, 0, -32f),
        new(4.8f, 0, -16.9f),
        // On the lawn north of the harbour path, between the cow ride and the rocket: the strip by the avenue south
        // of the fountain belongs to the music stage's lawn, and its game booth would hide the scenes behind it.
        new(16.5f, 0, 17f),
        new(6.8f, 0, 15.4f),
        new(-3.6f, 0, 42.6f),
    ];

    /// <summary>
    /// Which way the three scenes of each ambient spot stand abreast: along z where the lawn runs north; south-east
    /// by the carousel, whose fence the row would otherwise reach; along x beside the harbour path.
    /// </summary>
    public static readonly Vector3[] AmbientSpotRows =
    [
        Vector3.UnitZ,
        Vector3.Normalize(new Vector3(0.76f, 0, -0.65f)),
        Vector3.UnitX,
        Vector3.UnitZ,
        Vector3.UnitZ,
    ];

    /// <summary>How far from its middle an ambient spot's scenes reach, units.</summary>
    public const float AmbientSpotRadius = 4.5f;

    /// <summary>
    /// The sandy volleyball court, on the lawn north-west of the avenue's end: clear of the water park to its south,
    /// the parade's lane to its north and the brook to its west.
    /// </summary>
    public static readonly Vector3 VolleyballCourt = new(-9.5f, 0, 49.3f);

    /// <summary>How far from its middle the court, its players and the photo spots beside it reach, units.</summary>
    public const float VolleyballCourtRadius = 3.6f;

    /// <summary>Where visitors wait to be sent to an attraction: the lawn strip beside the entrance square.</summary>
    public static readonly Vector3 WaitingZone = new(0, 0, -29);
    public static readonly Vector3 WaitingZoneSize = new(5, 0, 4);

    // --- What the camera may show ------------------------------------------------------------------

    /// <summary>
    /// The ground the camera may show, one rectangle (x from, x to, z from, z to) per number of attractions
    /// built (entry i for i + 1; none built uses the first). Each is larger than the ground the camera sees at
    /// its farthest overrun, and all stay inside <see cref="Lawn"/>, so no view shows the world's edge. Every
    /// entry reaches past the railway so the trains can be watched at the station, and from the fifth attraction,
    /// when the ships come, past the pier's end where they moor; from the sixth, when the parade takes its long
    /// lap, far enough north to follow a float along the lap's far end.
    /// </summary>
    public static readonly IReadOnlyList<Vector4> CameraBounds =
    [
        new(-42, 32, -78, 44),
        new(-42, 32, -78, 46),
        new(-42, 32, -78, 48),
        new(-42, 33, -78, 50),
        new(-42, 48, -78, 54),
        new(-42, 48, -78, 76),
        new(-42, 48, -78, 76),
        new(-42, 48, -78, 84),
    ];

    /// <summary>Cut of the two far corners of each bounds entry (metres along x and z): the lawn narrows north.</summary>
    public static readonly Vector2 FarCornerCut = new(8, 8);

    /// <summary>Whether a ground point lies on a path (within its half width, plus <paramref name="margin"/>).</summary>
    public static bool OnPath(Vector3 p, float margin = 0)
    {
        for (int i = 0; i < Paths.Count; i++)
        {
            float half = (i == 0 ? AvenueWidth : BranchWidth) / 2 + margin;
            var path = Paths[i];
            for (int k = 1; k < path.Length; k++)
                if (SegmentDistance(p, path[k - 1], path[k]) < half)
                    return true;
        }
        return Vector3.Distance(Flat(p), Plaza) < PlazaRadius + margin;
    }

    /// <summary>Whether a ground point is taken by something built: a plot, the plaza, a service building, the parade's road, the car park.</summary>
    public static bool Occupied(Vector3 p, float margin = 0)
    {
        var q = Flat(p);
        foreach (var plot in Plots)
            if (Vector3.Distance(q, plot.Centre) < plot.Radius + margin)
                return true;
        foreach (var (at, r) in Buildings)
            if (Vector3.Distance(q, at) < r + margin)
                return true;
        // The ambient scenes play three abreast at each spot: nothing may grow in them or hide them.
        foreach (var spot in AmbientSpots)
            if (Vector3.Distance(q, spot) < AmbientSpotRadius + margin)
                return true;
        if (Vector3.Distance(q, VolleyballCourt) < VolleyballCourtRadius + margin)
            return true;
        return OnPath(p, margin)
            || OnParadeLoop(p, margin)
            || InBrook(p, margin)
            || q.X > ShoreX - 2 - margin
            || InCarPark(q, margin);
    }

    /// <summary>The car park with the money vans' places by its east side: nothing may grow there.</summary>
    static bool InCarPark(Vector3 q, float margin) =>
        q.X > Parking.X - ParkingHalf.X - margin
        && q.X < Parking.X + ParkingHalf.X + VanBayDepth + margin
        && MathF.Abs(q.Z - Parking.Z) < ParkingHalf.Y + margin;

    /// <summary>How far east of the car park the money vans stand, units.</summary>
    public const float VanBayDepth = 6.5f;

    static readonly (Vector3 At, float Radius)[] Buildings =
    [
        (CommandCenter, 4f),
        (Mailbox, 1f),
        (PhotoSpot, 1.2f),
        (Station, 4f),
        (Entrance, 4.5f),
        (Harbour, 3f),
        (WaitingZone, 3f),
        (GreeterRobot, 1.3f),
        (IceCreamKiosk, 1.8f),
        (PopcornCart, 1.3f),
        // The sudden tasks' sets: no tree or bench may stand in them or hide them.
        // The cat's branch reaches east of each of its trees, and the TV looks at it from the south-east.
        .. SuddenTasks.RescueContent.CatTrees.Select(t => (t.At + new Vector3(2, 0, -1), 4f)),
        (SuddenTasks.RescueContent.BalloonSpot, 5f),
        (SuddenTasks.RescueContent.DanceSpot + new Vector3(-3, 0, 0), 8f),
        (SuddenTasks.RescueContent.BirthdaySpot, 7f),
    ];

    static Vector3 Flat(Vector3 p) => new(p.X, 0, p.Z);

    static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0, 1);
        return Vector2.Distance(ap, ab * t);
    }
}
