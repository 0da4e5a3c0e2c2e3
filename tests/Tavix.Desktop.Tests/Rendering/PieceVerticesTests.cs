using Tavix.Desktop.Rendering;
using Xunit;

namespace Tavix.Desktop.Tests.Rendering;

public sealed class PieceVerticesTests
{
    [Theory]
    // A skin and a shirt over one array of six: each piece keeps only its own corners.
    [InlineData(new[] { 0, 1, 2, 2, 1, 3 }, 6, new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 2, 1, 3 })]
    [InlineData(new[] { 4, 5, 3, 3, 5, 2 }, 6, new[] { 4, 5, 3, 2 }, new[] { 0, 1, 2, 2, 1, 3 })]
    // A corner past the array (a damaged mesh) points at the first kept vertex instead of reading outside.
    [InlineData(new[] { 0, 1, 9 }, 3, new[] { 0, 1 }, new[] { 0, 1, 0 })]
    public void A_piece_uploads_each_vertex_its_triangles_use_once_in_first_use_order(int[] triangles, int vertexCount, int[] used, int[] local)
    {
        var (u, l) = GpuMeshCache.UsedVertices(triangles, vertexCount);
        Assert.Equal(used, u);
        Assert.Equal(local, l);
    }
}
