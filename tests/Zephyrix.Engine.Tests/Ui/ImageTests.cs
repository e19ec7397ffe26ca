/*
 * Checks the quads an image produces for sliced, filled and aspect-preserving drawing, and the
 * size it takes from its sprite. The tests set properties and read the mesh straight away, without
 * stepping a frame, so the mesh has to reflect the latest settings when it is read. Positions are
 * relative to the image's centre with y up, while texture coordinates run from 0 to 1 with v down.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Engine.Tests.Ui;

public class ImageTests
{
    static readonly Texture2D Sheet = new("sheet", 100, 100);

    static float Area(UiQuad q)
    {
        // Shoelace over the four corners (a triangle repeats its last one).
        Span<Vector2> p = [q.P0, q.P1, q.P2, q.P3];
        float a = 0;
        for (int i = 0; i < 4; i++)
            a += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        // The sum is twice the signed area, so it is halved and its sign, which depends on the
        // winding, is dropped. A repeated corner adds a zero term.
        return MathF.Abs(a) / 2;
    }

    [Fact]
    public void Nine_slicing_keeps_corners_at_their_size_and_shrinks_them_together_when_too_small()
    {
        var ui = new UiFixture();
        var image = ui.Image("Panel", Vector2.Zero, new Vector2(300, 200));
        image.Sprite = new Sprite("panel", Sheet, new Rect(0, 0, 60, 60), border: new Vector4(20, 20, 20, 20));
        image.Type = ImageType.Sliced;
        var quads = image.Mesh.AsSpan().ToArray();
        Assert.Equal(9, quads.Length);
        Assert.Equal(new Vector2(-150, -100), quads[0].P0);
        Assert.Equal(new Vector2(-130, -80), quads[0].P2); // the corner keeps 20 units
        Assert.Equal(new Vector2(0, 0.6f), quads[0].Uv0); // bottom left of the sprite (v down)
        // The inner corner lies 20 pixels in from the left and 20 up from the bottom at 60: 20 /
        // 100 and 40 / 100 of the sheet.
        Assert.Equal(0.2f, quads[0].Uv2.X, 5);
        Assert.Equal(0.4f, quads[0].Uv2.Y, 5);

        // The side borders need 40 units but have 20, so both are scaled by a half and each corner
        // becomes 10 wide.
        image.RectTransform.SizeDelta = new Vector2(20, 200); // narrower than both side borders
        quads = image.Mesh.AsSpan().ToArray();
        Assert.Equal(-10, quads[0].P0.X);
        Assert.Equal(0, quads[0].P2.X); // corners meet in the middle

        image.FillCenter = false;
        Assert.DoesNotContain(
            image.Mesh.AsSpan().ToArray(),
            q => q.P0 == new Vector2(0, -80) && q.P2.Y == 80 && q.P2.X > 0 && q.P0.X < 0
        );
    }

    /// <summary>
    /// The radial cases use a square because only there does each 45 degree slice cover an eighth
    /// of the area; 0.375 is three such slices, 3750 of 10000.
    /// </summary>
    [Theory]
    // A pie from an edge's middle covers its share of a square's area at each eighth.
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 200)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 200)]
    [InlineData(FillMethod.Radial360, 0, 0.375f, 100)]
    [InlineData(FillMethod.Radial360, 3, 0.875f, 100)]
    public void Filled_images_cover_their_fill_amount_of_the_area(
        FillMethod method,
        int origin,
        float amount,
        float width
    )
    {
        var ui = new UiFixture();
        var image = ui.Image("Bar", Vector2.Zero, new Vector2(width, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Assert.Equal(amount * width * 100, image.Mesh.AsSpan().ToArray().Sum(Area), 1);
        image.FillAmount = 0;
        // Nothing to fill means no quads at all, not quads of zero area.
        Assert.Equal(0, image.Mesh.Count);
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        var ui = new UiFixture();
        var image = ui.Image("Icon", Vector2.Zero, new Vector2(300, 300));
        image.Sprite = new Sprite("icon", Sheet, new Rect(10, 10, 80, 40));
        image.PreserveAspect = true;
        var q = image.Mesh.AsSpan()[0];
        // The sprite is 80 by 40, twice as wide as high, so it fills the 300 width and takes only
        // 150 of the height, centred.
        Assert.Equal(new Vector2(-150, -75), q.P0);
        Assert.Equal(new Vector2(150, 75), q.P2);
        image.SetNativeSize();
        Assert.Equal(new Vector2(80, 40), image.RectTransform.Size);
    }
}
