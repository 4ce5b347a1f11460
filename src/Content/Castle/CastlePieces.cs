/*
 * Builds the castle's towers, walls, gatehouse and keep out of fragments that can come apart. Each
 * public method opens a CastlePiece, adds fragments at positions measured from the piece's foot,
 * hangs visible parts and extra boxes on them, and ends with Finish. Finish hands the fragments
 * gathered so far to the receiver, so each fragment has to be added before it. A fragment's boxes
 * and its visible parts are set separately, so a change of shape usually needs both changed.
 */
namespace Velmor.Content;

/// <summary>The kinds of breakable piece a castle is made of: towers, walls, the gatehouse and the keep.</summary>
public static class CastlePieces
{
    /// <summary>Width of the gatehouse across the road; the front walls start at its sides.</summary>
    public const float GatehouseWidth = 5.2f;

    private const int Drums = 3;
    /// <summary>
    /// The height aimed at, not the exact one: a wall 6 high rounds 2.4 courses to 2, and each
    /// becomes 3 high.
    /// </summary>
    private const float CourseHeight = 2.5f;
    private const float MerlonHeight = 0.7f;
    private const float MerlonLength = 0.8f;

    // A box inside a round drum: a fallen drum lies a little into the grass rather than floating on its corners.
    private const float DrumBox = 0.88f;

    private static readonly Mesh Block = PrimitiveMeshes.BevelledBox(0.06f);

    /// <summary>A round tower of stacked drums with a rim and a pointed roof; its foot at <paramref name="foot"/>.</summary>
    public static CastleDameable Tower(SceneObject castle, CastlePaint paint, string name, Vector3 foot, Vector3 inward, float radius, float height)
    {
        var piece = new CastlePiece(castle, name, foot, height, inward);
        // A tower 8 high gets drums of about 2.67, centred at 1.33, 4 and 6.67 above the foot.
        var drumHeight = height / Drums;
        var box = new Vector3(radius * 2f * DrumBox, drumHeight, radius * 2f * DrumBox);
        for (var i = 0; i < Drums; i++)
        {
            var drum = piece.Fragment("Drum", new Vector3(0f, drumHeight * (i + 0.5f), 0f), box);
            // The height is halved because this cylinder mesh spans two units at scale 1; the
            // fragment's box takes the full drumHeight.
            Parts.Add(drum, "Stones", PrimitiveMeshes.Cylinder, paint.Stone, Vector3.Zero, new Vector3(radius * 2f, drumHeight / 2f, radius * 2f));
            Parts.Add(drum, "Course", PrimitiveMeshes.Cylinder, paint.Shade, new Vector3(0f, drumHeight / 2f - 0.12f, 0f), new Vector3(radius * 2.06f, 0.08f, radius * 2.06f));
            if (i == Drums - 1)
            {
                foreach (var yaw in new[] { 0f, 120f, 240f })
                    Window(drum, paint, yaw, radius, 0f);
            }
        }

        // The rim's box is 0.5 high with its centre 0.25 above the drums, so it rests exactly on
        // the last one.
        var top = piece.Fragment("Tower Top", new Vector3(0f, height + 0.25f, 0f), new Vector3(radius * 2.1f, 0.5f, radius * 2.1f));
        // A narrower second box stands in for the cone, from 0.6 to 2.4 above the rim's centre, so
        // a fallen roof does not lie as a flat slab.
        CastlePiece.Solid(top, new Vector3(0f, 1.5f, 0f), new Vector3(radius * 1.2f, 1.8f, radius * 1.2f));
        Parts.Add(top, "Rim", PrimitiveMeshes.Cylinder, paint.Shade, Vector3.Zero, new Vector3(radius * 2.3f, 0.25f, radius * 2.3f));
        Parts.Add(top, "Roof", PrimitiveMeshes.Cone, paint.Roof, new Vector3(0f, 0.25f, 0f), new Vector3(radius * 2.5f, 3.6f, radius * 2.5f));

        var reach = radius * 2f * DrumBox;
        // The piece's own collider ends at the top of the drums; rim and roof rise above it.
        return piece.Finish(new Vector3(0f, height / 2f, 0f), new Vector3(reach, height, reach));
    }

    /// <summary>
    /// A straight crenellated wall centred on <paramref name="centre"/>, <paramref name="length"/> long along x or z,
    /// in courses of blocks; the last course carries the merlons. <paramref name="visualOverlap"/> runs the stones
    /// on into the towers at both ends, past where the blocks' boxes stop.
    /// </summary>
    public static CastleDameable Wall(
        SceneObject castle, CastlePaint paint, string name, Vector3 centre, Vector3 inward, float length, bool alongX,
        float height = 5f, float thickness = 1.4f, float visualOverlap = 0f)
    {
        var piece = new CastlePiece(castle, name, centre, height, inward);
        var courses = Math.Max(1, (int)MathF.Round(height / CourseHeight));
        // Blocks are stretched to fill the length exactly: a wall 3.4 long gives 1.55, rounded to
        // 2 columns of 1.7. At least one column and one course are kept, which also avoids
        // dividing by zero below.
        var columns = Math.Max(1, (int)MathF.Round(length / 2.2f));
        var courseHeight = height / courses;
        var blockLength = length / columns;
        // The cast rounds down, so a block 2.4 long carries one merlon and one 3.2 long carries
        // two.
        var merlons = Math.Max(1, (int)(blockLength / 1.6f));
        for (var row = 0; row < courses; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var along = -length / 2f + (column + 0.5f) * blockLength;
                // The end blocks reach on into the towers, so no seam shows where wall meets drum.
                var extra = visualOverlap * ((column == 0 ? 1 : 0) + (column == columns - 1 ? 1 : 0));
                // Moving the stone by half its extra length makes it grow only outwards: with an
                // overlap of 0.35 the first block shifts by -0.175 and its inner edge stays put. A
                // single column grows at both ends and does not shift.
                var shift = visualOverlap * ((column == columns - 1 ? 0.5f : 0f) - (column == 0 ? 0.5f : 0f));
                var position = Along(alongX, along, courseHeight * (row + 0.5f), 0f);
                // The box keeps the plain block length, so the overlap is only seen and the
                // fragment does not start inside a tower's drum.
                var block = piece.Fragment("Block", position, Across(alongX, blockLength, courseHeight, thickness));
                Parts.Add(block, "Stone", Block, paint.Stone, Along(alongX, shift, 0f, 0f), Across(alongX, blockLength + extra, courseHeight, thickness));
                if (row < courses - 1)
                    continue;
                for (var m = 0; m < merlons; m++)
                {
                    // Measured from the block's own centre: each merlon sits in the middle of an
                    // equal share of the block, its underside on the block's top.
                    var offset = Along(alongX, -blockLength / 2f + (m + 0.5f) * blockLength / merlons, courseHeight / 2f + MerlonHeight / 2f, 0f);
                    var size = Across(alongX, MerlonLength, MerlonHeight, thickness);
                    CastlePiece.Solid(block, offset, size);
                    Parts.Add(block, "Merlon", Block, paint.Shade, offset, size);
                }
            }
        }
        // The collider stops at the wall's height, leaving the merlons above it.
        return piece.Finish(new Vector3(0f, height / 2f, 0f), Across(alongX, length - 0.1f, height, thickness - 0.1f));
    }

    /// <summary>The gatehouse over the road: two pillars, a crenellated lintel and the wooden gate facing -z.</summary>
    public static CastleDameable Gatehouse(SceneObject castle, CastlePaint paint, string name, Vector3 foot, Vector3 inward)
    {
        const float width = GatehouseWidth;
        const float depth = 2.6f;
        const float pillarHeight = 5f;
        const float lintelHeight = 1.8f;
        const float pillarWidth = 1.3f;
        var piece = new CastlePiece(castle, name, foot, pillarHeight + lintelHeight, inward);

        foreach (var side in new[] { -1f, 1f })
        {
            var size = new Vector3(pillarWidth, pillarHeight, depth);
            // With a width of 5.2 and pillars of 1.3, the centres lie at -1.95 and 1.95, so the
            // outer faces are flush with the gatehouse's sides.
            var pillar = piece.Fragment("Pillar", new Vector3(side * (width - pillarWidth) / 2f, pillarHeight / 2f, 0f), size);
            Parts.Add(pillar, "Stone", Block, paint.Stone, Vector3.Zero, size);
        }

        var lintelSize = new Vector3(width, lintelHeight, depth);
        var lintel = piece.Fragment("Lintel", new Vector3(0f, pillarHeight + lintelHeight / 2f, 0f), lintelSize);
        Parts.Add(lintel, "Stone", Block, paint.Shade, Vector3.Zero, lintelSize);
        Window(lintel, paint, 0f, depth / 2f, 0f);
        for (var m = 0; m < 3; m++)
        {
            var offset = new Vector3(-width / 2f + (m + 0.5f) * width / 3f, lintelHeight / 2f + MerlonHeight / 2f, 0f);
            var size = new Vector3(0.95f, MerlonHeight, depth);
            CastlePiece.Solid(lintel, offset, size);
            Parts.Add(lintel, "Merlon", Block, paint.Shade, offset, size);
        }

        // What the pillars leave free, 2.6; half of it is also the arch's radius, so door and arch
        // together stand 3.4 + 1.3 = 4.7 high, just under the lintel at 5.
        const float gateWidth = width - 2f * pillarWidth;
        const float doorHeight = 3.4f;
        var gate = piece.Fragment("Gate", new Vector3(0f, (doorHeight + gateWidth / 2f) / 2f, -depth / 2f + 0.1f), new Vector3(gateWidth, doorHeight + gateWidth / 2f, 0.3f));
        // Despite its name this is the gate's lower edge in the fragment's own space, -2.35. The
        // door is centred at -0.65 and reaches up to 1.05, where the arch has its centre.
        var doorCentre = -(doorHeight + gateWidth / 2f) / 2f;
        Parts.Add(gate, "Door", Block, paint.Wood, new Vector3(0f, doorCentre + doorHeight / 2f, 0f), new Vector3(gateWidth, doorHeight, 0.3f));
        // A full disc laid on its side, its axis along z. The lower half is hidden in the door and
        // the upper half forms the round top; 0.15 is half the door's thickness.
        Parts.Add(gate, "Arch", PrimitiveMeshes.Cylinder, paint.Wood, new Vector3(0f, doorCentre + doorHeight, 0f), new Vector3(gateWidth, 0.15f, gateWidth), new Vector3(90f, 0f, 0f));

        var height = pillarHeight + lintelHeight;
        return piece.Finish(new Vector3(0f, height / 2f, 0f), new Vector3(width - 0.1f, height, depth - 0.1f));
    }

    /// <summary>The tall keep in the courtyard: stacked storeys and a pointed roof that carries the flagstaff.</summary>
    public static CastleDameable Keep(SceneObject castle, CastlePaint paint, string name, Vector3 foot, Vector3 inward, out SceneObject flagstaff)
    {
        const float side = 5.5f;
        const float storeys = 3f;
        const float height = 9.5f;
        var piece = new CastlePiece(castle, name, foot, height, inward);
        var storeyHeight = height / storeys;
        for (var i = 0; i < storeys; i++)
        {
            var size = new Vector3(side, storeyHeight, side);
            var storey = piece.Fragment("Storey", new Vector3(0f, storeyHeight * (i + 0.5f), 0f), size);
            Parts.Add(storey, "Stone", Block, paint.Shade, Vector3.Zero, size);
            if (i > 0)
            {
                // Front and both sides only; the back, towards +z, stays blank, as does the lowest
                // storey.
                foreach (var yaw in new[] { 0f, 90f, 270f })
                    Window(storey, paint, yaw, side / 2f, 0.2f);
            }
        }

        var roof = piece.Fragment("Keep Roof", new Vector3(0f, height + 0.6f, 0f), new Vector3(side * 0.95f, 1.2f, side * 0.95f));
        // Sits directly on the lower box, from 0.6 to 2 above the fragment's centre, and roughly
        // follows the narrowing cone.
        CastlePiece.Solid(roof, new Vector3(0f, 1.3f, 0f), new Vector3(side * 0.3f, 1.4f, side * 0.3f));
        Parts.Add(roof, "Roof", PrimitiveMeshes.Cone, paint.Roof, new Vector3(0f, -0.6f, 0f), new Vector3(7f, 3.5f, 7f));

        // A child of the roof fragment, so it moves with the roof when the keep breaks. It has no
        // box of its own, and the caller receives it to pass on.
        flagstaff = Parts.Pivot(roof, "Flagstaff", new Vector3(0f, 2.6f, 0f));
        Parts.Add(flagstaff, "Staff", PrimitiveMeshes.Cylinder, paint.Wood, new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 1.6f, 0.14f));
        // Its near edge is at x = 0.05, inside the staff's radius of 0.07, so no gap shows between
        // them.
        Parts.Add(flagstaff, "Flag", PrimitiveMeshes.Cube, paint.Flag, new Vector3(0.85f, 2.6f, 0f), new Vector3(1.6f, 1f, 0.06f));

        return piece.Finish(new Vector3(0f, height / 2f, 0f), new Vector3(side - 0.1f, height, side - 0.1f));
    }

    // A dark slit on the face at `distance` from the fragment's axis, turned by `yaw` from the front (-z).
    private static void Window(SceneObject fragment, CastlePaint paint, float yaw, float distance, float height)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var outward = Vector3.Transform(-Vector3.UnitZ, turn);
        // The slit is 0.2 deep and centred 0.05 inside the face, so it stands out by 0.05 and does
        // not flicker against the stone.
        Parts.Add(fragment, "Window", PrimitiveMeshes.Cube, paint.Wood, outward * (distance - 0.05f) + new Vector3(0f, height, 0f), new Vector3(0.4f, 1f, 0.2f), new Vector3(0f, yaw, 0f));
    }

    /// <summary>
    /// A position in the wall's own terms turned into x, y, z; a wall along z swaps the first and
    /// last values.
    /// </summary>
    private static Vector3 Along(bool alongX, float along, float up, float across) =>
        alongX ? new Vector3(along, up, across) : new Vector3(across, up, along);

    /// <summary>
    /// The same swap for sizes: a block 2 long, 2.5 high and 1.4 thick along z becomes (1.4, 2.5,
    /// 2). Use it together with Along, or boxes and positions end up on different axes.
    /// </summary>
    private static Vector3 Across(bool alongX, float length, float height, float thickness) =>
        alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);
}
