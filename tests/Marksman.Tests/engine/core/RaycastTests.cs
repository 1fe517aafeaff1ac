/*
 * Checks which collider a ray hits: the nearest one in front of the origin, on an allowed layer
 * and switched on. The tests place boxes and circles at chosen depths and cast along positive z,
 * so x and y decide whether a shape is met and z decides the order. No frame is stepped, so the
 * casts must see new objects and changes at once.
 */
using System.Numerics;
using Marksman.Engine.Collision;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Tests.Engine.Core;

public class RaycastTests
{
    private static BoxCollider Box(string name, Vector3 at, Vector2 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private static readonly Vector3 Forward = new(0, 0, 1);

    [Fact]
    public void The_nearest_collider_on_the_mask_is_hit()
    {
        using var host = new HeadlessHost();
        // Created before the nearer box, so that returning the first collider found would fail the
        // test.
        Box("far", new Vector3(0, 0, 50), new Vector2(4, 4));
        Box("near", new Vector3(0, 0, 10), new Vector2(4, 4));
        Box("nearest but other layer", new Vector3(0, 0, 5), new Vector2(4, 4), layer: 8);

        // The mask has the bit of layer 0 alone, which leaves out the box on layer 8 although it
        // is closer.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -333), Forward, out var hit, float.PositiveInfinity, 1 << 0));
        Assert.Equal("near", hit.gameObject.name);
        // From z -333 to the box at z 10.
        Assert.Equal(343f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, 10), hit.point);

        // Without a mask the box on layer 8 counts too.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -333), Forward, out hit));
        Assert.Equal("nearest but other layer", hit.gameObject.name);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_skipped()
    {
        using var host = new HeadlessHost();
        var near = Box("near", new Vector3(0, 0, 10), new Vector2(4, 4));
        var mid = Box("mid", new Vector3(0, 0, 20), new Vector2(4, 4));
        Box("far", new Vector3(0, 0, 30), new Vector2(4, 4));
        // One box is switched off by its component and the other by its object; both must let the
        // ray through.
        near.enabled = false;
        mid.gameObject.SetActive(false);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -1), Forward, out var hit));
        Assert.Equal("far", hit.gameObject.name);
    }

    /// <summary>
    /// The box ends up centred at (10, 10), and the parent's scale doubles its width but not its
    /// height. It reaches 2 to each side and 1 up and down, so 1.9 and 0.9 hit while 2.1 and 1.1
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(2.1f, 0f, false)]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0f, 1.1f, false)]
    public void Shapes_follow_their_objects_scale_and_parent(float x, float y, bool expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 10, 0);
        parent.transform.localScale = new Vector3(2, 1, 1);
        var box = Box("box", Vector3.Zero, new Vector2(2, 2));
        // The box has to keep its local scale of one. Keeping its world size instead would leave a
        // half width of 1, and the 1.9 case would miss.
        box.transform.SetParent(parent.transform, false);
        box.transform.localPosition = new Vector3(0, 0, 5);
        Assert.Equal(expected, Physics.Raycast(new Vector3(10 + x, 10 + y, -5), Forward, out _));
    }

    [Fact]
    public void Circles_hit_inside_their_radius_only()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("disc");
        go.transform.position = new Vector3(0, 0, 3);
        go.AddComponent<CircleCollider>().radius = 1f;
        // The distance from the centre is about 0.99, just inside the radius.
        Assert.True(Physics.Raycast(new Vector3(0.7f, 0.7f, 0), Forward, out _));
        // Here it is about 1.13. The point still lies in the square around the disc, so a test
        // against bounds alone would wrongly hit.
        Assert.False(Physics.Raycast(new Vector3(0.8f, 0.8f, 0), Forward, out _));
        Assert.False(Physics.Raycast(new Vector3(0, 0, 5), Forward, out _), "behind the origin");
    }
}
