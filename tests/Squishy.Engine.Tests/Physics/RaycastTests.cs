/*
 * Checks raycasts against box colliders with rays that fall straight down. The first test compares
 * the hit height, distance, normal and collider for turned and stretched boxes; the second stacks
 * boxes on one line to see which one is chosen.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts at height 10, so a hit at height h has distance 10 - h.
    /// </summary>
    private static Ray Down(float x, float z) => new(new Vector3(x, 10f, z), -Vector3.UnitY);

    // A unit box turned and stretched, probed by rays straight down; NaN marks a miss.
    [Theory]
    [InlineData(0f, 0f, 4f, 1f, 1f, 1.5f, 0f, 0.5f)]
    [InlineData(0f, 45f, 4f, 1f, 1f, 1.5f, 0f, float.NaN)]
    [InlineData(0f, 45f, 4f, 1f, 1f, 1.2f, -1.2f, 0.5f)]
    [InlineData(0f, 45f, 4f, 1f, 1f, 1.2f, 1.2f, float.NaN)]
    [InlineData(0f, 0f, 1f, 1f, 3f, 0f, 0.9f, 0.5f)]
    [InlineData(90f, 0f, 1f, 1f, 3f, 0f, 0.9f, float.NaN)]
    [InlineData(90f, 0f, 1f, 1f, 3f, 0.4f, 0.4f, 1.5f)]
    public void Rays_hit_turned_and_scaled_boxes_exactly_where_they_are(float ex, float ey, float sx, float sy, float sz,
        float x, float z, float top)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("box");
        go.AddComponent<BoxCollider>();
        // Turned 45 degrees about Y with width 4, the box misses (1.5, 0), which lies 1.06 off its
        // long axis against a half depth of 0.5, but is hit at (1.2, -1.2), 1.70 along that axis
        // and within 2. Tilted 90 degrees about X, a depth of 3 stands upright and puts the top at
        // 1.5.
        go.transform.rotation = Geometry.Euler(ex, ey, 0f);
        go.transform.localScale = new Vector3(sx, sy, sz);

        bool hit = Squishy.Engine.Physics.Raycast(Down(x, z), out RaycastHit h);

        Assert.Equal(!float.IsNaN(top), hit);
        // After an expected miss there is no hit to compare.
        if (!hit) return;
        Assert.Equal(top, h.point.Y, 1e-4f);
        Assert.Equal(10f - top, h.distance, 1e-4f);
        Assert.Equal(1f, h.normal.Y, 1e-4f);
        Assert.Same(go.GetComponent<BoxCollider>(), h.collider);
    }

    [Fact]
    public void The_nearest_enabled_collider_on_an_active_object_within_range_wins()
    {
        using var host = new HeadlessHost();
        BoxCollider Box(string name, float y, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            // Sets the world position after parenting, so a scaled parent does not move the box.
            go.transform.position = new Vector3(0, y, 0);
            return go.AddComponent<BoxCollider>();
        }
        var holder = new GameObject("holder");
        holder.transform.localScale = new Vector3(1, 2, 1);
        BoxCollider low = Box("low", 0f);
        BoxCollider scaled = Box("scaled", 3f, holder.transform);
        BoxCollider disabled = Box("disabled", 6f);
        disabled.enabled = false;
        // This box and the disabled one lie nearer to the ray's start than the others and would
        // win if they were not skipped.
        Box("inactive", 8f).gameObject.SetActive(false);

        Assert.True(Squishy.Engine.Physics.Raycast(Down(0, 0), out RaycastHit h));
        Assert.Same(scaled, h.collider);
        // The parent's scale doubles the child's height: its top is at 3 + 1.
        Assert.Equal(4f, h.point.Y, 1e-4f);

        scaled.gameObject.SetActive(false);
        Assert.True(Squishy.Engine.Physics.Raycast(Down(0, 0), out h));
        Assert.Same(low, h.collider);
        // The top of the low box is at 0.5, which is 9.5 from the start and so out of a range of
        // 9.
        Assert.False(Squishy.Engine.Physics.Raycast(Down(0, 0), 9f));
    }
}
