/*
 * Lays out a fixed city as plain rectangles and poses, from a table of block kinds and a grid that
 * supplies street lines and block bounds. Plan visits the blocks row by row; one private method
 * per kind returns the block with its slabs and building zones, and many also append car parks,
 * garages, alleys or ramps to the shared lists. Kerb lanes come after that, because their slots
 * are tested against the finished pavement. Plan appends without clearing, so run it once per
 * instance, before reading the lists. In ground rectangles Y stands for world Z.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Decides what every block of the grid holds and where the places for levels are. Pure data: the same plan
/// comes out every time, so the map can be read without building the scene.
/// </summary>
internal sealed class CityPlanner
{
    /// <summary>
    /// Indexed by row first, whereas BlockRect and the block methods take the column first. It
    /// needs at least CityGrid.BlocksPerSide entries each way, or Plan reads past its end. Site
    /// names are literals in the block methods, so a second open lot would repeat the names of the
    /// first, and a second slopes block would overwrite Plateau.
    /// </summary>
    private static readonly BlockKind[,] Kinds =
    {
        // Rows north (-Z) to south; columns west to east.
        { BlockKind.Buildings, BlockKind.Buildings, BlockKind.Park, BlockKind.Buildings, BlockKind.Buildings },
        { BlockKind.Buildings, BlockKind.OpenLot, BlockKind.Alley, BlockKind.Garages, BlockKind.Buildings },
        { BlockKind.Slopes, BlockKind.Buildings, BlockKind.Plaza, BlockKind.Buildings, BlockKind.BetweenBuildings },
        { BlockKind.Buildings, BlockKind.BetweenBuildings, BlockKind.AlleyCourt, BlockKind.Supermarket, BlockKind.Buildings },
        { BlockKind.Buildings, BlockKind.Park, BlockKind.AngledLot, BlockKind.Buildings, BlockKind.Buildings },
    };

    private readonly CityGrid _grid;

    public CityPlanner(CityGrid grid) => _grid = grid;

    /// <summary>
    /// Filled in row order, so a block sits at index row * BlocksPerSide + col.
    /// </summary>
    public List<CityBlock> Blocks { get; } = [];

    public List<CarParkSite> CarParks { get; } = [];

    public List<KerbLaneSite> KerbLanes { get; } = [];

    public List<GarageSite> Garages { get; } = [];

    public List<AlleySite> Alleys { get; } = [];

    public List<OpenAreaSite> OpenAreas { get; } = [];

    /// <summary>Raised platform of the slopes block and its ramps (for the builder).</summary>
    public List<RampSite> Ramps { get; } = [];

    /// <summary>
    /// Set by Slopes while Plan runs; until then it holds the default value.
    /// </summary>
    public GroundRect Plateau { get; private set; }

    /// <summary>
    /// Height at the top of both ramps and the y of the plateau's bays and aisle. The ramp lengths
    /// are fixed separately in Slopes, so a change here alters the gradients: 2 over 20 is 10
    /// percent on the east ramp, 2 over 16 is 12.5 percent on the north one.
    /// </summary>
    public const float PlateauHeight = 2f;

    public void Plan()
    {
        for (var row = 0; row < CityGrid.BlocksPerSide; row++)
        for (var col = 0; col < CityGrid.BlocksPerSide; col++)
        {
            var outer = _grid.BlockRect(col, row);
            // Depends on position alone, and no two blocks of the grid share a value: row 1,
            // column 3 gets 1000 + 37 + 303 = 1340. Another formula would reshuffle whatever is
            // drawn from the seeds.
            var seed = 1000 + row * 37 + col * 101;
            // The guarded BetweenBuildings arm has to stay ahead of the plain one. It sends row 3,
            // column 1 to the north-south lot, while row 2, column 4 falls to the east-west lot.
            // BlockKind.Buildings has no arm of its own, so it, and any kind added without an arm,
            // becomes a block of buildings.
            var block = Kinds[row, col] switch
            {
                BlockKind.Park => Park(col, row, outer, seed),
                BlockKind.Plaza => Plaza(col, row, outer, seed),
                BlockKind.OpenLot => OpenLot(col, row, outer, seed),
                BlockKind.AngledLot => AngledLot(col, row, outer, seed),
                BlockKind.Supermarket => Supermarket(col, row, outer, seed),
                BlockKind.BetweenBuildings when col == 1 => LotBetweenNorthSouth(col, row, outer, seed),
                BlockKind.BetweenBuildings => LotBetweenEastWest(col, row, outer, seed),
                BlockKind.Garages => GarageBlock(col, row, outer, seed),
                BlockKind.Alley => Alley(col, row, outer, seed),
                BlockKind.AlleyCourt => AlleyCourt(col, row, outer, seed),
                BlockKind.Slopes => Slopes(col, row, outer, seed),
                _ => Buildings(col, row, outer, seed),
            };
            Blocks.Add(block);
        }

        // With Blocks still incomplete, KerbBehind would miss pavement and drop slots that belong
        // in the plan.
        PlanKerbLanes();
        PlanOpenAreas();
    }

    /// <summary>
    /// Chooses the lowest and highest floor count by the distance of the block's centre from the
    /// world origin, so buildings get lower towards the rim. The limits are exclusive: a centre at
    /// exactly 90 gets 3 to 7, and one at 190 gets 2 to 4.
    /// </summary>
    private (int Min, int Max) FloorsFor(GroundRect outer)
    {
        var d = outer.Center.Length();
        return d < 90 ? (5, 11) : d < 190 ? (3, 7) : (2, 4);
    }

    /// <summary>
    /// Closes the block with four strips around a courtyard. The north and south strips run the
    /// full width and own the corners; the west and east strips fit between them, so the zones meet
    /// without overlapping.
    /// </summary>
    private CityBlock Buildings(int col, int row, GroundRect outer, int seed)
    {
        var inner = outer.Inset(CityGrid.PavementWidth);
        var slabs = PavementRing.Around(outer);
        slabs.Add(new Slab(inner, SlabKind.Courtyard));
        // Next excludes its upper bound, so the north and south depths come out as 14 to 18 and
        // the west and east ones as 14 to 17. All four share one sequence, so inserting or moving
        // a draw changes the depths drawn after it.
        var rng = new Random(seed);
        var depthN = 14f + rng.Next(5);
        var depthS = 14f + rng.Next(5);
        var depthW = 14f + rng.Next(4);
        var depthE = 14f + rng.Next(4);
        var (fmin, fmax) = FloorsFor(outer);
        // Beyond this distance no strip has shops. Inside it, the west strip of column 0 and the
        // east strip of column 4 still go without, as they front the edge of the grid; that 4 is
        // the last column index and depends on the grid size.
        var shops = outer.Center.Length() < 170;
        var zones = new List<BuildingZone>
        {
            new(GroundRect.FromBounds(inner.Min.X, inner.Min.Y, inner.Max.X, inner.Min.Y + depthN), Facing.North, Facing.West | Facing.East, fmin, fmax, shops),
            new(GroundRect.FromBounds(inner.Min.X, inner.Max.Y - depthS, inner.Max.X, inner.Max.Y), Facing.South, Facing.West | Facing.East, fmin, fmax, shops),
            new(GroundRect.FromBounds(inner.Min.X, inner.Min.Y + depthN, inner.Min.X + depthW, inner.Max.Y - depthS), Facing.West, Facing.None, fmin, fmax, shops && col > 0),
            new(GroundRect.FromBounds(inner.Max.X - depthE, inner.Min.Y + depthN, inner.Max.X, inner.Max.Y - depthS), Facing.East, Facing.None, fmin, fmax, shops && col < 4),
        };
        return new CityBlock(col, row, BlockKind.Buildings, outer, slabs, zones, seed);
    }

    /// <summary>
    /// Keeps the pavement ring unbroken, since no driveway leads in, and registers no site; the
    /// seed is only handed on with the block.
    /// </summary>
    private static CityBlock Park(int col, int row, GroundRect outer, int seed)
    {
        var slabs = PavementRing.Around(outer);
        slabs.Add(new Slab(outer.Inset(CityGrid.PavementWidth), SlabKind.Green));
        return new CityBlock(col, row, BlockKind.Park, outer, slabs, [], seed);
    }

    /// <summary>
    /// Has no PavementRing, so PavementAt finds nothing along this block and KerbBehind turns down
    /// any slot that would back onto it.
    /// </summary>
    private CityBlock Plaza(int col, int row, GroundRect outer, int seed)
    {
        // A square at road level: only the corner planters are raised, so cars can roam across it.
        const float p = 12f;
        var slabs = new List<Slab>
        {
            new(GroundRect.FromBounds(outer.Min.X, outer.Min.Y, outer.Min.X + p, outer.Min.Y + p), SlabKind.Green),
            new(GroundRect.FromBounds(outer.Max.X - p, outer.Min.Y, outer.Max.X, outer.Min.Y + p), SlabKind.Green),
            new(GroundRect.FromBounds(outer.Min.X, outer.Max.Y - p, outer.Min.X + p, outer.Max.Y), SlabKind.Green),
            new(GroundRect.FromBounds(outer.Max.X - p, outer.Max.Y - p, outer.Max.X, outer.Max.Y), SlabKind.Green),
        };
        var c = outer.Center;
        // Yaw 0 faces north, -90 east, 90 west and 180 south, here and in the other poses. The
        // roaming area is inset by the planter size, so it only touches the planters at their
        // inner corners.
        OpenAreas.Add(new OpenAreaSite("Central Plaza", new SitePose(new Vector3(c.X - 16f, 0, c.Y + 18f), -90f), outer.Inset(p)));
        return new CityBlock(col, row, BlockKind.Plaza, outer, slabs, [], seed);
    }

    /// <summary>
    /// Stacks rows and aisles southwards from the north edge and gives the remaining depth to the
    /// entry lane and the remaining width to two end lanes. Bay count, bay size and aisle width
    /// must leave room for these, or a lane width drops to zero or below.
    /// </summary>
    private CityBlock OpenLot(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        var cx = i.Center.X;
        // Each opening in the pavement has to line up with an entry pose of the car park below.
        // The east one runs from 18 to 8 north of the inner south edge, so its entry sits midway,
        // at 13.
        var southGap = (Facing.South, cx - 5f, cx + 5f);
        var eastGap = (Facing.East, i.Max.Y - 18f, i.Max.Y - 8f);
        var slabs = PavementRing.Around(outer, southGap, eastGap);
        var bay = BayRows.StandardBay;
        const int count = 19;
        // This is the centre of the first bay, not its edge: 19 bays have 18 steps between
        // centres, so the row starts 9 bay widths west of cx.
        var x0 = cx - (count - 1) * bay.X * 0.5f;
        var step = new Vector3(bay.X, 0, 0);
        var z = i.Min.Y + 0.5f + bay.Y * 0.5f;
        var bays = new List<BaySite>();
        var aisles = new List<AisleSite>();
        const float aisle = 7f;
        // Row A against the north edge, then two back-to-back doubles, then row F; aisles between.
        float[] rowZ = [z, z + bay.Y + aisle, z + bay.Y * 2 + aisle, z + bay.Y * 3 + aisle * 2, z + bay.Y * 4 + aisle * 2, z + bay.Y * 5 + aisle * 3];
        // Yaw alternates so that noses point away from the aisles: row A faces the north edge, B
        // meets C nose to nose, D meets E, and F faces south.
        float[] rowYaw = [0f, 180f, 0f, 180f, 0f, 180f];
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (var r = 0; r < rowZ.Length; r++)
            bays.AddRange(BayRows.Row($"Lot North {names[r]}", new Vector3(x0, 0, rowZ[r]), step, rowYaw[r], count, bay, 45, seed + r));
        // Rows 0, 2 and 4 are those with an aisle directly to their south. Half a bay plus half an
        // aisle beyond the row's centre gives the aisle's centre line.
        for (var a = 0; a < 3; a++)
        {
            var az = rowZ[a * 2] + bay.Y * 0.5f + aisle * 0.5f;
            aisles.Add(new AisleSite($"Lot North aisle {a + 1}", new SitePose(new Vector3(i.Min.X, 0, az), -90f), i.Width, aisle));
        }

        // Midway between the south edge of row F and the inner south edge; the lane's width is the
        // whole distance between the two.
        var entryZ = (rowZ[5] + bay.Y * 0.5f + i.Max.Y) * 0.5f;
        aisles.Add(new AisleSite("Lot North entry lane", new SitePose(new Vector3(i.Min.X, 0, entryZ), -90f), i.Width, i.Max.Y - rowZ[5] - bay.Y * 0.5f));
        // The width that the 19 bays leave over, split evenly. The end lanes run the full depth
        // across the ends of the aisles, which joins them to the entry lane.
        var endW = (i.Width - count * bay.X) * 0.5f;
        aisles.Add(new AisleSite("Lot North west lane", new SitePose(new Vector3(i.Min.X + endW * 0.5f, 0, i.Max.Y), 0f), i.Depth, endW));
        aisles.Add(new AisleSite("Lot North east lane", new SitePose(new Vector3(i.Max.X - endW * 0.5f, 0, i.Max.Y), 0f), i.Depth, endW));
        CarParks.Add(new CarParkSite("Lot North", CarParkKind.OpenLot, i, 0f, bays, aisles,
        [
            new SitePose(new Vector3(cx, 0, outer.Max.Y + 2f), 0f),
            new SitePose(new Vector3(outer.Max.X + 2f, 0, i.Max.Y - 13f), 90f),
        ]));
        return new CityBlock(col, row, BlockKind.OpenLot, outer, slabs, [], seed);
    }

    private CityBlock AngledLot(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        // The north gap is exactly as wide as the west lane behind it. The east gap lies 24 to 16
        // north of the inner south edge, clear of the 10 deep green strip, with its entry midway
        // at 20.
        var slabs = PavementRing.Around(outer, (Facing.North, i.Min.X, i.Min.X + 8f), (Facing.East, i.Max.Y - 24f, i.Max.Y - 16f));
        var green = GroundRect.FromBounds(i.Min.X, i.Max.Y - 10f, i.Max.X, i.Max.Y);
        slabs.Add(new Slab(green, SlabKind.Green));
        var bay = BayRows.StandardBay;
        const float rowDepth = 5.8f;
        const float aisle = 5.5f;
        // A bay turned by 30 degrees takes up its width divided by cos 30, about 1.15 times as
        // much, along the row. The pitch must not fall below that or neighbouring bays overlap.
        const float spacing = 3.0f;
        const int count = 15;
        // Leaves 8 for the west lane and 3 more to the first bay centre. With 14 steps of 3 the
        // centres run from 11 to 53 east of the inner west edge, and the last must stay clear of
        // the east lane.
        var x0 = i.Min.X + 8f + 3f;
        var step = new Vector3(spacing, 0, 0);
        var bays = new List<BaySite>();
        var aisles = new List<AisleSite>();
        var z = i.Min.Y + 0.5f;
        // Three one-way aisles, each with an angled row on either side: east, west, east.
        for (var a = 0; a < 3; a++)
        {
            var eastbound = a % 2 == 0;
            var north = z + rowDepth * 0.5f;
            var aisleZ = z + rowDepth + aisle * 0.5f;
            var south = z + rowDepth + aisle + rowDepth * 0.5f;
            // Both rows lean 30 degrees towards the direction of travel, so a car turns only 60
            // degrees into a bay. Eastbound is -90, giving -30 for the north row and 210 for the
            // south; westbound is 90, giving 30 and 150.
            bays.AddRange(BayRows.Row($"Angled {a * 2 + 1}", new Vector3(x0, 0, north), step, eastbound ? -30f : 30f, count, bay, 40, seed + a * 2));
            bays.AddRange(BayRows.Row($"Angled {a * 2 + 2}", new Vector3(x0, 0, south), step, eastbound ? 210f : 150f, count, bay, 40, seed + a * 2 + 1));
            aisles.Add(new AisleSite($"Angled aisle {a + 1}",
                eastbound ? new SitePose(new Vector3(i.Min.X, 0, aisleZ), -90f) : new SitePose(new Vector3(i.Max.X, 0, aisleZ), 90f), i.Width, aisle));
            // Each pass uses 2 * 5.8 + 5.5 = 17.1, so with the 0.5 margin the third ends 51.8
            // south of the inner north edge. The green strip has to start beyond that.
            z += rowDepth * 2 + aisle;
        }

        // The west lane leads south from the north entry and the east lane leads north from the
        // green strip; between them they connect the ends of the one-way aisles.
        aisles.Add(new AisleSite("Angled west lane", new SitePose(new Vector3(i.Min.X + 4f, 0, i.Min.Y), 180f), green.Min.Y - i.Min.Y, 8f));
        aisles.Add(new AisleSite("Angled east lane", new SitePose(new Vector3(i.Max.X - 4f, 0, green.Min.Y), 0f), green.Min.Y - i.Min.Y, 8f));
        CarParks.Add(new CarParkSite("Angled Lot", CarParkKind.AngledLot, GroundRect.FromBounds(i.Min.X, i.Min.Y, i.Max.X, green.Min.Y), 0f, bays, aisles,
        [
            new SitePose(new Vector3(i.Min.X + 4f, 0, outer.Min.Y - 2f), 180f),
            new SitePose(new Vector3(outer.Max.X + 2f, 0, i.Max.Y - 20f), 90f),
        ]));
        return new CityBlock(col, row, BlockKind.AngledLot, outer, slabs, [], seed);
    }

    private CityBlock Supermarket(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        // The openings start 1 south of the store's slab, so they meet both the front lane and the
        // parking beyond it. Their middle, 36, is where the two entries stand.
        var gapW = (Facing.West, i.Min.Y + 30f, i.Min.Y + 42f);
        var gapE = (Facing.East, i.Min.Y + 30f, i.Min.Y + 42f);
        var slabs = PavementRing.Around(outer, gapW, gapE);
        // The slab is 29 deep but the building only 25, which leaves a pavement 4 deep in front of
        // the store.
        var store = GroundRect.FromBounds(i.Min.X, i.Min.Y, i.Max.X, i.Min.Y + 29f);
        slabs.Add(new Slab(store, SlabKind.Pavement));
        var hedge = GroundRect.FromBounds(i.Min.X, i.Max.Y - 7f, i.Max.X, i.Max.Y);
        slabs.Add(new Slab(hedge, SlabKind.Green));
        var zones = new List<BuildingZone>
        {
            new(GroundRect.FromBounds(i.Min.X + 3f, i.Min.Y, i.Max.X - 3f, i.Min.Y + 25f), Facing.South, Facing.All, 2, 2, true, Single: true),
        };
        var bay = BayRows.StandardBay;
        const int count = 20;
        var x0 = i.Center.X - (count - 1) * bay.X * 0.5f;
        var step = new Vector3(bay.X, 0, 0);
        var top = store.Max.Y + 6f; // pick-up lane in front of the store
        const float aisle = 7f;
        var bays = new List<BaySite>();
        // Rows 1 and 2 stand nose to nose with no aisle between them: row 1 is reached from the
        // front lane, row 2 from the aisle to its south. Row 3 lies across that aisle and faces
        // the hedge, so its far end must not pass hedge.Min.Y.
        bays.AddRange(BayRows.Row("Supermarket 1", new Vector3(x0, 0, top + bay.Y * 0.5f), step, 180f, count, bay, 55, seed));
        bays.AddRange(BayRows.Row("Supermarket 2", new Vector3(x0, 0, top + bay.Y * 1.5f), step, 0f, count, bay, 50, seed + 1));
        bays.AddRange(BayRows.Row("Supermarket 3", new Vector3(x0, 0, top + bay.Y * 2 + aisle + bay.Y * 0.5f), step, 180f, count, bay, 45, seed + 2));
        var aisles = new List<AisleSite>
        {
            new("Supermarket front lane", new SitePose(new Vector3(i.Min.X, 0, store.Max.Y + 3f), -90f), i.Width, 6f),
            new("Supermarket aisle", new SitePose(new Vector3(i.Min.X, 0, top + bay.Y * 2 + aisle * 0.5f), -90f), i.Width, aisle),
        };
        CarParks.Add(new CarParkSite("Supermarket", CarParkKind.Supermarket, GroundRect.FromBounds(i.Min.X, store.Max.Y, i.Max.X, hedge.Min.Y), 0f, bays, aisles,
        [
            new SitePose(new Vector3(outer.Min.X - 2f, 0, i.Min.Y + 36f), -90f),
            new SitePose(new Vector3(outer.Max.X + 2f, 0, i.Min.Y + 36f), 90f),
        ]));
        return new CityBlock(col, row, BlockKind.Supermarket, outer, slabs, zones, seed);
    }

    private CityBlock LotBetweenNorthSouth(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        // A strip 22 wide, open to the street over its whole south side. It stops 1 short of the
        // inner north edge, where a pavement strip closes it, so cars leave the way they came.
        var lot = GroundRect.FromBounds(i.Min.X + 21f, i.Min.Y + 1f, i.Min.X + 43f, i.Max.Y);
        var slabs = PavementRing.Around(outer, (Facing.South, lot.Min.X, lot.Max.X));
        var west = GroundRect.FromBounds(i.Min.X, i.Min.Y, lot.Min.X, i.Max.Y);
        var east = GroundRect.FromBounds(lot.Max.X, i.Min.Y, i.Max.X, i.Max.Y);
        slabs.Add(new Slab(west, SlabKind.Courtyard));
        slabs.Add(new Slab(east, SlabKind.Courtyard));
        slabs.Add(new Slab(GroundRect.FromBounds(lot.Min.X, i.Min.Y, lot.Max.X, lot.Min.Y), SlabKind.Pavement));
        var (fmin, fmax) = FloorsFor(outer);
        var zones = new List<BuildingZone>
        {
            new(west, Facing.West, Facing.East | Facing.North | Facing.South, fmin, fmax, true),
            new(east, Facing.East, Facing.West | Facing.North | Facing.South, fmin, fmax, true),
        };
        var bay = BayRows.StandardBay;
        const int count = 20;
        // The first bay centre is 5 plus half a bay width inside the street end, and the row steps
        // north from there. The bays lie across the lot, so the pitch along Z is the bay's width,
        // not its length.
        var z0 = lot.Max.Y - 5f - bay.X * 0.5f;
        var step = new Vector3(0, 0, -bay.X);
        var bays = new List<BaySite>();
        // The pattern has 20 characters to match count, so change the two together.
        bays.AddRange(BayRows.Pattern("Narrow Lot West", new Vector3(lot.Min.X + 2.5f + bay.Y * 0.5f, 0, z0), step, 90f, count, bay, "xx.x..xx.x.xxx.x..x."));
        bays.AddRange(BayRows.Pattern("Narrow Lot East", new Vector3(lot.Max.X - 2.5f - bay.Y * 0.5f, 0, z0), step, -90f, count, bay, "x.xx.x.x..xxx.x.x.xx"));
        // The 5 is the 2.5 margin behind each row, taken twice. Of the lot's 22 that leaves 17
        // minus two bay lengths to drive in.
        var aisle = new AisleSite("Narrow Lot aisle", new SitePose(new Vector3(lot.Center.X, 0, lot.Max.Y), 0f), lot.Depth, lot.Width - 5f - bay.Y * 2);
        CarParks.Add(new CarParkSite("Narrow Lot", CarParkKind.BetweenBuildings, lot, 0f, bays, [aisle],
            [new SitePose(new Vector3(lot.Center.X, 0, outer.Max.Y + 2f), 0f)]));
        return new CityBlock(col, row, BlockKind.BetweenBuildings, outer, slabs, zones, seed);
    }

    private CityBlock LotBetweenEastWest(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        // The same idea turned by a quarter: 22 deep around the block's centre line, open to the
        // west and closed by a pavement strip 1 wide at the east end.
        var lot = GroundRect.FromBounds(i.Min.X, i.Center.Y - 11f, i.Max.X - 1f, i.Center.Y + 11f);
        var slabs = PavementRing.Around(outer, (Facing.West, lot.Min.Y, lot.Max.Y));
        var north = GroundRect.FromBounds(i.Min.X, i.Min.Y, i.Max.X, lot.Min.Y);
        var south = GroundRect.FromBounds(i.Min.X, lot.Max.Y, i.Max.X, i.Max.Y);
        slabs.Add(new Slab(north, SlabKind.Courtyard));
        slabs.Add(new Slab(south, SlabKind.Courtyard));
        slabs.Add(new Slab(GroundRect.FromBounds(lot.Max.X, lot.Min.Y, i.Max.X, lot.Max.Y), SlabKind.Pavement));
        var (fmin, fmax) = FloorsFor(outer);
        var zones = new List<BuildingZone>
        {
            new(north, Facing.North, Facing.South | Facing.West | Facing.East, fmin, fmax, true),
            new(south, Facing.South, Facing.North | Facing.West | Facing.East, fmin, fmax, true),
        };
        var bay = BayRows.TightBay;
        const int count = 21;
        var x0 = lot.Min.X + 8f + bay.X * 0.5f;
        var step = new Vector3(bay.X, 0, 0);
        var bays = new List<BaySite>();
        bays.AddRange(BayRows.Pattern("Tight Lot North", new Vector3(x0, 0, lot.Min.Y + 2.7f + bay.Y * 0.5f), step, 0f, count, bay, "x.xxx.x.x..xx.xx.x.xx"));
        bays.AddRange(BayRows.Pattern("Tight Lot South", new Vector3(x0, 0, lot.Max.Y - 2.7f - bay.Y * 0.5f), step, 180f, count, bay, "xx.x.xx..x.xxx.x.xx.x"));
        // The margins of 2.7 behind both rows make up the 5.4, so the aisle is 16.6 minus two bay
        // lengths; it must shrink if either the margins or the bays grow.
        var aisle = new AisleSite("Tight Lot aisle", new SitePose(new Vector3(lot.Min.X, 0, lot.Center.Y), -90f), lot.Width, lot.Depth - 5.4f - bay.Y * 2);
        CarParks.Add(new CarParkSite("Tight Lot", CarParkKind.BetweenBuildings, lot, 0f, bays, [aisle],
            [new SitePose(new Vector3(outer.Min.X - 2f, 0, lot.Center.Y), -90f)]));
        return new CityBlock(col, row, BlockKind.BetweenBuildings, outer, slabs, zones, seed);
    }

    /// <summary>
    /// From north to south: garages between two corner workshops, a yard with a lane and one row of
    /// bays, then a courtyard strip with buildings. The strip's start at 38 fixes the yard's far
    /// edge, so deeper garages narrow the lane.
    /// </summary>
    private CityBlock GarageBlock(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        var gapZ0 = i.Min.Y + 13f;
        var gapZ1 = i.Min.Y + 25f;
        var slabs = PavementRing.Around(outer, (Facing.West, gapZ0, gapZ1), (Facing.East, gapZ0, gapZ1));
        var workshopW = GroundRect.FromBounds(i.Min.X, i.Min.Y, i.Min.X + 14f, i.Min.Y + 12f);
        var workshopE = GroundRect.FromBounds(i.Max.X - 14f, i.Min.Y, i.Max.X, i.Min.Y + 12f);
        var southStrip = GroundRect.FromBounds(i.Min.X, i.Min.Y + 38f, i.Max.X, i.Max.Y);
        slabs.Add(new Slab(workshopW, SlabKind.Courtyard));
        slabs.Add(new Slab(workshopE, SlabKind.Courtyard));
        slabs.Add(new Slab(southStrip, SlabKind.Courtyard));
        var (fmin, fmax) = FloorsFor(outer);
        var zones = new List<BuildingZone>
        {
            new(workshopW, Facing.South, Facing.East | Facing.West | Facing.North, 1, 2, false, Single: true),
            new(workshopE, Facing.South, Facing.West | Facing.East | Facing.North, 1, 2, false, Single: true),
            new(GroundRect.FromBounds(southStrip.Min.X, southStrip.Min.Y + 8f, southStrip.Max.X, southStrip.Max.Y), Facing.South,
                Facing.North | Facing.West | Facing.East, fmin, fmax, true),
        };

        const int count = 8;
        var pitch = GarageLayout.OuterWidth;
        // Centres eight garages on the block, the outer ones 3.5 pitches from the middle. The full
        // row, eight pitches wide, has to fit between the workshops, which take 14 at each end.
        var x0 = i.Center.X - (count - 1) * pitch * 0.5f;
        var front = i.Min.Y + GarageLayout.OuterDepth;
        for (var k = 0; k < count; k++)
        {
            var x = x0 + pitch * k;
            // The garage opens to the south, but the pose has yaw 0 because it points the way a
            // car drives in. The bay centre lies half the interior depth behind this line, and the
            // last pose of the site stands 10 in front of it.
            var opening = new SitePose(new Vector3(x, 0, front), 0f);
            var bay = new BaySite($"Garage {k + 1}", new SitePose(new Vector3(x, 0, front - GarageLayout.InteriorDepth * 0.5f), 0f), BayRows.StandardBay, false);
            Garages.Add(new GarageSite($"Garage {k + 1}", opening, new Vector2(GarageLayout.InteriorWidth, GarageLayout.InteriorDepth), bay,
                new SitePose(new Vector3(x, 0, front + 10f), 0f)));
        }

        var yardBay = BayRows.StandardBay;
        const int yardCount = 16;
        var yx0 = i.Center.X - (yardCount - 1) * yardBay.X * 0.5f;
        // Places the row against the courtyard strip with a gap of 0.3 behind it. The lane then
        // takes everything from the garage fronts to the row's north edge.
        var yz = southStrip.Min.Y - yardBay.Y * 0.5f - 0.3f;
        var bays = BayRows.Row("Garage Yard", new Vector3(yx0, 0, yz), new Vector3(yardBay.X, 0, 0), 180f, yardCount, yardBay, 35, seed);
        var yard = GroundRect.FromBounds(i.Min.X, front, i.Max.X, southStrip.Min.Y);
        var aisles = new List<AisleSite>
        {
            new("Garage Yard lane", new SitePose(new Vector3(i.Min.X, 0, (front + yz - yardBay.Y * 0.5f) * 0.5f), -90f), i.Width, yz - yardBay.Y * 0.5f - front),
        };
        CarParks.Add(new CarParkSite("Garage Yard", CarParkKind.GarageYard, yard, 0f, bays, aisles,
        [
            new SitePose(new Vector3(outer.Min.X - 2f, 0, (gapZ0 + gapZ1) * 0.5f), -90f),
            new SitePose(new Vector3(outer.Max.X + 2f, 0, (gapZ0 + gapZ1) * 0.5f), 90f),
        ]));
        return new CityBlock(col, row, BlockKind.Garages, outer, slabs, zones, seed);
    }

    private CityBlock Alley(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        const float half = 2.25f;
        // A whole number for the alley's centre can sit up to half a unit off the block's centre.
        // The west and east halves may then differ in width, which is why each gets its own
        // midpoint below.
        var cx = MathF.Round(i.Center.X);
        var slabs = PavementRing.Around(outer, (Facing.North, cx - half, cx + half), (Facing.South, cx - half, cx + half));
        var west = GroundRect.FromBounds(i.Min.X, i.Min.Y, cx - half, i.Max.Y);
        var east = GroundRect.FromBounds(cx + half, i.Min.Y, i.Max.X, i.Max.Y);
        slabs.Add(new Slab(west, SlabKind.Courtyard));
        slabs.Add(new Slab(east, SlabKind.Courtyard));
        var (fmin, fmax) = FloorsFor(outer);
        var midW = (west.Min.X + west.Max.X) * 0.5f;
        var midE = (east.Min.X + east.Max.X) * 0.5f;
        var zones = new List<BuildingZone>
        {
            new(GroundRect.FromBounds(west.Min.X, west.Min.Y, midW, west.Max.Y), Facing.West, Facing.North | Facing.South, fmin, fmax, true),
            new(GroundRect.FromBounds(midW, west.Min.Y, west.Max.X, west.Max.Y), Facing.East, Facing.North | Facing.South, fmin, fmax, false),
            new(GroundRect.FromBounds(east.Min.X, east.Min.Y, midE, east.Max.Y), Facing.West, Facing.North | Facing.South, fmin, fmax, false),
            new(GroundRect.FromBounds(midE, east.Min.Y, east.Max.X, east.Max.Y), Facing.East, Facing.North | Facing.South, fmin, fmax, true),
        };
        // Starts at the outer south edge and runs the full outer depth, so it crosses the pavement
        // at both ends, through the two gaps cut above.
        Alleys.Add(new AlleySite("Market Alley", new SitePose(new Vector3(cx, 0, outer.Max.Y), 0f), outer.Depth, half * 2, false));
        return new CityBlock(col, row, BlockKind.Alley, outer, slabs, zones, seed);
    }

    /// <summary>
    /// A dead end: an alley 4 wide leads north into a court 16 by 16. The seven rectangles below
    /// fill the rest of the inner area without overlapping, so moving a court or alley edge means
    /// moving the neighbours that share it.
    /// </summary>
    private CityBlock AlleyCourt(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        const float half = 2f;
        const float courtHalf = 8f;
        var cx = MathF.Round(i.Center.X);
        var slabs = PavementRing.Around(outer, (Facing.South, cx - half, cx + half));
        var courtMinZ = i.Min.Y + 7f;
        var courtMaxZ = i.Min.Y + 23f;
        var westOuter = GroundRect.FromBounds(i.Min.X, i.Min.Y, cx - 17f, i.Max.Y);
        var westAlley = GroundRect.FromBounds(cx - 17f, courtMaxZ, cx - half, i.Max.Y);
        var westCourt = GroundRect.FromBounds(cx - 17f, i.Min.Y, cx - courtHalf, courtMaxZ);
        var eastOuter = GroundRect.FromBounds(cx + 17f, i.Min.Y, i.Max.X, i.Max.Y);
        var eastAlley = GroundRect.FromBounds(cx + half, courtMaxZ, cx + 17f, i.Max.Y);
        var eastCourt = GroundRect.FromBounds(cx + courtHalf, i.Min.Y, cx + 17f, courtMaxZ);
        var head = GroundRect.FromBounds(cx - courtHalf, i.Min.Y, cx + courtHalf, courtMinZ);
        foreach (var r in new[] { westOuter, westAlley, westCourt, eastOuter, eastAlley, eastCourt, head })
            slabs.Add(new Slab(r, SlabKind.Courtyard));
        var (fmin, fmax) = FloorsFor(outer);
        var zones = new List<BuildingZone>
        {
            new(westOuter, Facing.West, Facing.North | Facing.South, fmin, fmax, true),
            new(westAlley, Facing.East, Facing.South, fmin, fmax, false),
            new(westCourt, Facing.East, Facing.North, fmin, fmax, false),
            new(eastOuter, Facing.East, Facing.North | Facing.South, fmin, fmax, true),
            new(eastAlley, Facing.West, Facing.South, fmin, fmax, false),
            new(eastCourt, Facing.West, Facing.North, fmin, fmax, false),
            new(head, Facing.South, Facing.North, fmin, fmax, false, Single: true),
        };
        var bay = BayRows.StandardBay;
        // Four bays centred on cx, their first centre 1.5 widths to the west, standing 0.5 off the
        // court's north edge.
        var bays = BayRows.Pattern("Alley Court", new Vector3(cx - bay.X * 1.5f, 0, courtMinZ + 0.5f + bay.Y * 0.5f), new Vector3(bay.X, 0, 0), 0f, 4, bay, "x..x");
        // Ends at the court's south edge, not its far side. The car park reuses this site's start,
        // length and width for its aisle, so the two cannot drift apart.
        var alley = new AlleySite("Court Alley", new SitePose(new Vector3(cx, 0, outer.Max.Y), 0f), outer.Max.Y - courtMaxZ, half * 2, true);
        Alleys.Add(alley);
        CarParks.Add(new CarParkSite("Alley Court", CarParkKind.Court, GroundRect.FromBounds(cx - courtHalf, courtMinZ, cx + courtHalf, courtMaxZ), 0f, bays,
            [new AisleSite("Court Alley", alley.Start, alley.Length, alley.Width)], [alley.Start.Offset(0, -2f)]));
        return new CityBlock(col, row, BlockKind.AlleyCourt, outer, slabs, zones, seed);
    }

    private CityBlock Slopes(int col, int row, GroundRect outer, int seed)
    {
        var i = outer.Inset(CityGrid.PavementWidth);
        var c = i.Center;
        // The plateau is 28 by 28 but sits 4 west of the block's centre, which makes room for the
        // ramp, 20 long, on its east side.
        Plateau = GroundRect.FromBounds(c.X - 18f, c.Y - 14f, c.X + 10f, c.Y + 14f);
        var p = Plateau;
        const float rampHalf = 4f;
        // East ramp rises westwards onto the plateau; north ramp rises southwards.
        var east = new RampSite("East Ramp", GroundRect.FromBounds(p.Max.X, c.Y - rampHalf, p.Max.X + 20f, c.Y + rampHalf), Facing.East, PlateauHeight);
        // The Facing value names the ramp's low end, where cars drive on, not the way it rises.
        // The ramp meets the plateau between c.X - 8 and c.X, a stretch the north bays have to
        // leave open.
        var north = new RampSite("North Ramp", GroundRect.FromBounds(c.X - 8f, p.Min.Y - 16f, c.X, p.Min.Y), Facing.North, PlateauHeight);
        Ramps.Add(east);
        Ramps.Add(north);
        // Each opening is 1 wider than its ramp on both sides, so 10 for a ramp of 8.
        var slabs = PavementRing.Around(outer, (Facing.East, c.Y - rampHalf - 1f, c.Y + rampHalf + 1f),
            (Facing.North, north.Area.Min.X - 1f, north.Area.Max.X + 1f));
        // The corridors stay free of slabs, 2 beyond each ramp's sides. The six green slabs that
        // follow are cut around them and the plateau, so they depend on these bounds.
        var corridorE = GroundRect.FromBounds(p.Max.X, c.Y - rampHalf - 2f, i.Max.X, c.Y + rampHalf + 2f);
        var corridorN = GroundRect.FromBounds(north.Area.Min.X - 2f, i.Min.Y, north.Area.Max.X + 2f, p.Min.Y);
        slabs.Add(new Slab(GroundRect.FromBounds(i.Min.X, i.Min.Y, p.Min.X, i.Max.Y), SlabKind.Green));
        slabs.Add(new Slab(GroundRect.FromBounds(p.Min.X, p.Max.Y, i.Max.X, i.Max.Y), SlabKind.Green));
        slabs.Add(new Slab(GroundRect.FromBounds(p.Min.X, i.Min.Y, corridorN.Min.X, p.Min.Y), SlabKind.Green));
        slabs.Add(new Slab(GroundRect.FromBounds(corridorN.Max.X, i.Min.Y, p.Max.X, p.Min.Y), SlabKind.Green));
        slabs.Add(new Slab(GroundRect.FromBounds(p.Max.X, i.Min.Y, i.Max.X, corridorE.Min.Y), SlabKind.Green));
        slabs.Add(new Slab(GroundRect.FromBounds(p.Max.X, corridorE.Max.Y, i.Max.X, p.Max.Y), SlabKind.Green));

        var bay = BayRows.StandardBay;
        const float aisleHalf = 3.5f;
        var y = PlateauHeight;
        var bays = new List<BaySite>();
        var step = new Vector3(bay.X, 0, 0);
        var nz = c.Y - aisleHalf - bay.Y * 0.5f;
        var sz = c.Y + aisleHalf + bay.Y * 0.5f;
        bays.AddRange(BayRows.Pattern("Plateau North", new Vector3(p.Min.X + 1f + bay.X * 0.5f, y, nz), step, 0f, 3, bay, "x.."));
        // The second half of the north row starts 1.5 past the ramp's top. It has 8.5 up to the
        // plateau's east edge for three bays, the tightest fit of the runs here.
        bays.AddRange(BayRows.Pattern("Plateau North", new Vector3(north.Area.Max.X + 1.5f + bay.X * 0.5f, y, nz), step, 0f, 3, bay, ".x."));
        bays.AddRange(BayRows.Pattern("Plateau South", new Vector3(p.Min.X + 1f + bay.X * 0.5f, y, sz), step, 180f, 9, bay, ".x..x.x.."));
        // Numbers the second run 4 to 6, continuing from the first under the same name. It relies
        // on indices 3 to 5 being that run, so both north runs must be added first, with three
        // bays each.
        for (var k = 3; k < 6; k++) bays[k] = bays[k] with { Label = $"Plateau North {k + 1}" };
        var aisle = new AisleSite("Plateau aisle", new SitePose(new Vector3(p.Max.X, y, c.Y), 90f), p.Width, aisleHalf * 2);
        CarParks.Add(new CarParkSite("Plateau", CarParkKind.Plateau, p, y, bays, [aisle],
        [
            new SitePose(new Vector3(outer.Max.X + 2f, 0, c.Y), 90f),
            new SitePose(new Vector3((north.Area.Min.X + north.Area.Max.X) * 0.5f, 0, outer.Min.Y - 2f), 180f),
        ]));
        return new CityBlock(col, row, BlockKind.Slopes, outer, slabs, [], seed);
    }

    /// <summary>
    /// Takes the avenue's slots block by block in both directions. One set of grid lines and widths
    /// serves X and Z alike, so a single strip centre and lane centre are used for the two avenues.
    /// </summary>
    private void PlanKerbLanes()
    {
        const float margin = 8f;
        var slot = BayRows.KerbSlot;
        var avenue = _grid.Lines[CityGrid.AvenueIndex];
        // The strip lies along the inside of the avenue's positive edge: east on the north-south
        // avenue, south on the east-west one.
        var stripCentre = avenue + _grid.Widths[CityGrid.AvenueIndex] * 0.5f - CityGrid.ParkingStripWidth * 0.5f;
        // Distance from the strip's centre to the middle of the pavement, so that KerbBehind tests
        // well inside the slab and not on its edge.
        var toKerb = CityGrid.ParkingStripWidth * 0.5f + CityGrid.PavementWidth * 0.5f;
        var lane = _grid.LaneCentre(CityGrid.AvenueIndex, positiveSide: true);
        string[] patterns = ["xx.xx.x..x", "x.xxx.x.xx", "xx..x.xx.x", "x.x.xx.xxx", "xxx.x..x.x"];
        for (var k = 0; k < CityGrid.BlocksPerSide; k++)
        {
            var (from, to) = _grid.Segment(k);
            var start = from + margin;
            var length = to - margin - start;
            // The cast drops the fraction, so only whole slots are placed: a length of 50 with
            // slots of 6 would give 8 and leave 2 unused at the far end.
            var count = (int)(length / slot.Y);
            // North-south avenue: slots on its east side, cars facing north; traffic passes on their left.
            var southEnd = start + length;
            // Slots run in driving order, from the south end northwards. patterns[k] has no
            // wrap-around, so there must be a pattern for each block along a side.
            var ns = BayRows.Pattern($"Avenue West {k + 1}", new Vector3(stripCentre, 0, southEnd - slot.Y * 0.5f), new Vector3(0, 0, -slot.Y), 0f, count, slot, patterns[k])
                .Where(s => KerbBehind(s, new Vector2(toKerb, 0))).ToList();
            // A stretch whose slots were all turned down gets no lane. Otherwise the lane begins 2
            // inside the segment's south end, which gives a run-up of 6 before the first slot, and
            // stops where the slot area does.
            if (ns.Count > 0)
                KerbLanes.Add(new KerbLaneSite($"Avenue West {k + 1}", new SitePose(new Vector3(lane, 0, southEnd + margin - 2f), 0f), length + margin - 2f, ns));
            // East-west avenue: slots on its south side, cars facing east.
            var ew = BayRows.Pattern($"Avenue North {k + 1}", new Vector3(start + slot.Y * 0.5f, 0, stripCentre), new Vector3(slot.Y, 0, 0), -90f, count, slot,
                    patterns[(k + 2) % patterns.Length])
                .Where(s => KerbBehind(s, new Vector2(0, toKerb))).ToList();
            if (ew.Count > 0)
                KerbLanes.Add(new KerbLaneSite($"Avenue North {k + 1}", new SitePose(new Vector3(start - margin + 2f, 0, lane), -90f), length + margin - 2f, ew));
        }
    }

    /// <summary>A kerb slot only makes sense with a kerb behind it along its whole length: not across a driveway.</summary>
    private bool KerbBehind(BaySite slot, Vector2 towardsKerb)
    {
        var c = new Vector2(slot.Pose.Position.X, slot.Pose.Position.Z) + towardsKerb;
        // The offset to the kerb lies on one axis, and the slot's length runs along the other.
        // Each end is tested 1 beyond the slot, so a slot right beside a driveway is dropped too.
        var along = towardsKerb.X != 0 ? new Vector2(0, slot.Size.Y * 0.5f + 1f) : new Vector2(slot.Size.Y * 0.5f + 1f, 0);
        return PavementAt(c) && PavementAt(c + along) && PavementAt(c - along);
    }

    /// <summary>
    /// Counts only slabs of kind Pavement, so green or courtyard ground at the same spot does not
    /// pass as a kerb. Checking the block's outer bounds first avoids going through the slabs of
    /// blocks elsewhere.
    /// </summary>
    private bool PavementAt(Vector2 p) =>
        Blocks.Any(b => b.Outer.Contains(p) && b.Slabs.Any(s => s.Kind == SlabKind.Pavement && s.Area.Contains(p)));

    private void PlanOpenAreas()
    {
        var eastLine = _grid.Lines[3];
        var (from, to) = _grid.Segment(2);
        // Traffic keeps to the right, so a car heading north or east uses the positive side of a
        // line and one heading west the negative side.
        var laneX = _grid.LaneCentre(3, positiveSide: true);
        OpenAreas.Add(new OpenAreaSite("Market Street", new SitePose(new Vector3(laneX, 0, to - 12f), 0f),
            GroundRect.FromBounds(eastLine - 4f, from, eastLine + 4f, to)));
        var ring = _grid.Lines[^1];
        var ringLane = _grid.LaneCentre(_grid.Lines.Count - 1, positiveSide: true);
        // Runs east along the last line, while the northern stretch runs west along the first, so
        // both use the outer lane. The 150 and 195 are literals, not taken from the grid, and need
        // adjusting if its size changes.
        OpenAreas.Add(new OpenAreaSite("Ring Road South", new SitePose(new Vector3(-150f, 0, ringLane), -90f),
            GroundRect.FromBounds(-195f, ring - 5f, 195f, ring + 5f)));
        var north = _grid.Lines[0];
        OpenAreas.Add(new OpenAreaSite("Ring Road North", new SitePose(new Vector3(150f, 0, _grid.LaneCentre(0, positiveSide: false)), 90f),
            GroundRect.FromBounds(-195f, north - 5f, 195f, north + 5f)));
    }
}
