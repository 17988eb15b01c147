namespace PrimalHunt.Engine;

/// <summary>
/// How a skin's coarser copy is made (see <see cref="MeshSimplifier"/>): the share of the full mesh's triangles it
/// keeps, and the size below which separate small pieces (teeth, claws, eyes) are left out, as a share of the body.
/// </summary>
public readonly record struct CoarseCopy(float TriangleShare, float DropPiecesBelow = 0);
