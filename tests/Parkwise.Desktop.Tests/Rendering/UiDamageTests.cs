/*
 * Feeds successive draw lists of a two-image canvas to UiDamage and checks which pixels it asks to
 * have drawn again. Update compares a list with the one before it, returns false when nothing
 * visible changed, and otherwise gives one enclosing rectangle, with the separate boxes in
 * Regions. A test therefore first calls Update to set a baseline, then changes an image and calls
 * it again. Images are anchored at the bottom-left corner, but damage is measured from the
 * top-left, hence the many Height - y terms.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Tests.Rendering;

/// <summary>Which window pixels the UI layer draws again: only what changed since the last frame.</summary>
public sealed class UiDamageTests : IDisposable
{
    private const int Width = 1920;
    private const int Height = 1080;

    /// <summary>
    /// Only the left image draws this texture, so repainting it must leave the right image's box
    /// alone.
    /// </summary>
    private readonly Texture2D _texture = new("test.tile", 4, 4);
    private Image _left = null!;
    private Image _right = null!;
    private readonly GameHost _host;

    /// <summary>
    /// The callback fills both image fields while the scene is being made, so they are set once the
    /// constructor returns.
    /// </summary>
    public UiDamageTests()
    {
        _host = Hosts.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            _left = canvas.GameObject.CreateImage("Left", Color.White, new Sprite("tile", _texture));
            _left.RectTransform!.SetAnchored(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero);
            _right = canvas.GameObject.CreateImage("Right", Color.White);
            _right.RectTransform!.SetAnchored(Vector2.Zero, new Vector2(1500, 800), new Vector2(100, 100), Vector2.Zero);
        });
    }

    /// <summary>
    /// Builds the list afresh from the current scene, so a change made to an image before the call
    /// shows up in it.
    /// </summary>
    private UiDrawList List() => _host.Ui.BuildDrawList(Width, Height);

    [Fact]
    public void The_first_frame_and_a_resize_redraw_the_whole_window_and_an_unchanged_list_nothing()
    {
        var damage = new UiDamage();
        Assert.True(damage.Update(List(), out var first));
        Assert.Equal(new PixelRect(0, 0, Width, Height), first);
        Assert.False(damage.Update(List(), out _));

        Assert.True(damage.Update(_host.Ui.BuildDrawList(1280, 720), out var resized));
        Assert.Equal(new PixelRect(0, 0, 1280, 720), resized);
        // The list is the same as in the last call, so without Invalidate the next Update would
        // return false.
        damage.Invalidate();
        Assert.True(damage.Update(_host.Ui.BuildDrawList(1280, 720), out var again));
        Assert.Equal(new PixelRect(0, 0, 1280, 720), again);
    }

    [Fact]
    public void A_moved_image_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        var damage = new UiDamage();
        // The first update reports the whole window; it is made only to set the baseline for the
        // move.
        damage.Update(List(), out _);
        _right.RectTransform!.AnchoredPosition = new Vector2(1550, 800);
        Assert.True(damage.Update(List(), out var region));

        // Top-left origin: the image's bottom edge sits 800 px up from the window's bottom.
        Assert.Equal(1500 - UiDamage.Bleed, region.X);
        // The image went from x 1500..1600 to 1550..1650, so the region runs from 1500 to 1650,
        // widened by Bleed on both sides.
        Assert.Equal(1650 + UiDamage.Bleed, region.Right);
        // The image spans 800 to 900 px above the window's bottom, which is y 180 to 280 from the
        // top.
        Assert.Equal(Height - 900 - UiDamage.Bleed, region.Y);
        Assert.Equal(Height - 800 + UiDamage.Bleed, region.Bottom);
        Assert.False(region.Overlaps(new PixelRect(100, Height - 200, 200, 100))); // the other image is left alone
    }

    [Fact]
    public void Repainted_texture_hidden_image_and_recoloured_image_each_damage_their_own_box()
    {
        var damage = new UiDamage();
        damage.Update(List(), out _);

        _texture.SetPixel(0, 0, Color.Black);
        // The image itself is untouched here; the texture's new content alone has to mark its box
        // as changed.
        _texture.Apply();
        Assert.True(damage.Update(List(), out var repainted));
        Assert.True(repainted.Contains(new Vector2(200, Height - 150)));
        Assert.False(repainted.Contains(new Vector2(1550, Height - 850)));

        _right.GameObject.SetActive(false);
        // A hidden image is gone from the new list, so its box can only come from what was
        // remembered of the previous one.
        Assert.True(damage.Update(List(), out var hidden));
        Assert.True(hidden.Contains(new Vector2(1550, Height - 850)));

        _right.GameObject.SetActive(true);
        // Takes in the reappearance of the right image, so that the next update reports the
        // recolouring alone.
        damage.Update(List(), out _);
        _left.Color = Color.Hex("#FF0000");
        Assert.True(damage.Update(List(), out var recoloured));
        Assert.True(recoloured.Contains(new Vector2(200, Height - 150)));
        Assert.False(recoloured.Contains(new Vector2(1550, Height - 850)));
    }

    [Fact]
    public void Changes_far_apart_are_redrawn_as_separate_boxes_and_overlapping_ones_as_one()
    {
        var damage = new UiDamage();
        damage.Update(List(), out _);
        _left.Color = Color.Hex("#FF0000");
        _right.Color = Color.Hex("#00FF00");
        Assert.True(damage.Update(List(), out var union));

        Assert.Equal(2, damage.Regions.Count);
        var gap = new Vector2(900, Height - 500); // between the two images: inside the union, in neither box
        // The union spans about x 100..1600 and y 180..980, so it holds the gap at (900, 580)
        // although nothing changed there.
        Assert.True(union.Contains(gap));
        Assert.DoesNotContain(damage.Regions, r => r.Contains(gap));
        Assert.Contains(damage.Regions, r => r.Contains(new Vector2(200, Height - 150)));
        Assert.Contains(damage.Regions, r => r.Contains(new Vector2(1550, Height - 850)));
        // The boxes cover 200 * 100 + 100 * 100 = 30,000 px before bleed, against 5% of a union of
        // 1500 * 800, which is 60,000 px.
        Assert.True(damage.RegionArea < 0.05f * union.Width * union.Height);

        // Moved half over the other image and turned blue: its old place is one box, and its new place, joined
        // with the box of the image it now overlaps, the other.
        _left.RectTransform!.AnchoredPosition = new Vector2(1450, 780);
        _right.Color = Color.Hex("#0000FF");
        Assert.True(damage.Update(List(), out _));
        Assert.Equal(2, damage.Regions.Count);
        Assert.Contains(damage.Regions, r => r.Contains(new Vector2(200, Height - 150)) && !r.Contains(new Vector2(1460, Height - 790)));
        // From the top, the left image now covers x 1450..1650, y 200..300 and the right one x
        // 1500..1600, y 180..280. The point (1460, 290) lies only in the left image and (1590,
        // 190) only in the right, so one region holding both proves that the boxes were joined.
        Assert.Contains(damage.Regions, r => r.Contains(new Vector2(1460, Height - 790)) && r.Contains(new Vector2(1590, Height - 890)));
    }

    [Fact]
    public void An_invisible_image_moving_damages_nothing_until_it_shows()
    {
        var damage = new UiDamage();
        _right.Color = Color.White.WithAlpha(0f);
        damage.Update(List(), out _);
        _right.RectTransform!.AnchoredPosition = new Vector2(1400, 700);
        // With zero alpha neither the old place nor the new one has pixels to redraw, so the move
        // must not count as a change.
        Assert.False(damage.Update(List(), out _));

        _right.Color = Color.White.WithAlpha(0.5f);
        Assert.True(damage.Update(List(), out var shown));
        // At (1400, 700) with size 100, the image's centre is (1450, 1080 - 750), so the damage is
        // at the place it moved to while invisible.
        Assert.True(shown.Contains(new Vector2(1450, Height - 750)));
    }

    [Theory]
    [InlineData(0f, 100f, 20f)]
    [InlineData(90f, 20f, 100f)]
    [InlineData(45f, 84.853f, 84.853f)]
    public void A_turned_box_is_bounded_as_it_turns_about_its_pivot(float degrees, float width, float height)
    {
        // The pivot (500, 500) is the box's centre, so turning keeps the centre in place. At 45
        // degrees both sides of the bounds become (100 + 20) * 0.7071 = 84.853; at 90 degrees
        // width and height swap.
        var cmd = new UiDrawCommand { Kind = UiDrawCommandKind.Quad, X = 450, Y = 490, Width = 100, Height = 20, PivotX = 500, PivotY = 500, Rotation = degrees };
        var extent = UiDamage.Extent(cmd, []);
        Assert.Equal(width + 2 * UiDamage.Bleed, extent.Width, 1);
        Assert.Equal(height + 2 * UiDamage.Bleed, extent.Height, 1);
        Assert.Equal(500f, extent.Center.X, 1);
        Assert.Equal(500f, extent.Center.Y, 1);
    }

    [Fact]
    public void Text_is_given_room_for_marks_and_outlines_beyond_its_box()
    {
        var cmd = new UiDrawCommand { Kind = UiDrawCommandKind.Text, X = 100, Y = 100, Width = 200, Height = 40, FontSize = 40, Text = "É" };
        var extent = UiDamage.Extent(cmd, []);
        // Half the font size is 20 px, so the extent must reach up to y = 80 or higher and down to
        // 160 or lower.
        Assert.True(extent.Y <= 100 - 0.5f * 40);
        Assert.True(extent.Bottom >= 140 + 0.5f * 40);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host is built and disposed
    /// once per test.
    /// </summary>
    public void Dispose() => _host.Dispose();
}
