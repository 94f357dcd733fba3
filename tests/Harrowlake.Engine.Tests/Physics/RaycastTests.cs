/*
 * Checks ray queries against distances and normals worked out by hand. A theory feeds shape names
 * to Build, which creates the matching collider, and then casts one ray at it; further tests cover
 * ordering, filters and moved colliders. The host is never stepped here, so each query must
 * already reflect transforms, sizes and active states changed just before it.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using PhysicsApi = Harrowlake.Engine.Physics.Physics;

namespace Harrowlake.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds the shape name, ray origin, direction, expected distance and expected surface
    /// normal. The name selects the case in Build and is also the name expected on the hit, so the
    /// two lists must stay in step.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        { "box", new(0, 0, -10), Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "box turned 90 about x", new(0, 0, -10), Vector3.UnitZ, 8f, -Vector3.UnitZ },
        { "box stretched on x", new(-10, 0, 0), Vector3.UnitX, 8.5f, -Vector3.UnitX },
        { "flat card", new(0.2f, 0.3f, -5), Vector3.UnitZ, 5f, -Vector3.UnitZ },
        { "box under turned scaled parent", new(0, 10, -2), -Vector3.UnitY, 9f, Vector3.UnitY },
        { "sphere scaled", new(0, 0, -10), Vector3.UnitZ, 9f, -Vector3.UnitZ },
        { "sphere non-uniform", new(0, -10, 0), Vector3.UnitY, 8.5f, -Vector3.UnitY },
        { "capsule end", new(-10, 0, 0), Vector3.UnitX, 8f, -Vector3.UnitX },
        { "capsule side", new(1.2f, -10, 0), Vector3.UnitY, 9.5f, -Vector3.UnitY },
        { "capsule along z scaled", new(0, 0, -10), Vector3.UnitZ, 8f, -Vector3.UnitZ },
        { "oblique sphere", new(-10, 0, -10), Vector3.Normalize(new(1, 0, 1)), MathF.Sqrt(200f) - 1f, -Vector3.Normalize(new(1, 0, 1)) },
    };

    /// <summary>
    /// An unknown name builds nothing, and the theory then fails at its first raycast. Unless a
    /// case sets them, a box has side 1 and a sphere or capsule has radius 0.5.
    /// </summary>
    private static void Build(string shape)
    {
        switch (shape)
        {
            case "box":
                // Half the size is 1, so a ray from z = −10 meets the face at z = −1 after 9.
                PhysicsScene.Shape<BoxCollider>(shape, Vector3.Zero).Size = new Vector3(2f);
                break;
            case "box turned 90 about x":
                var turned = PhysicsScene.Shape<BoxCollider>(shape, Vector3.Zero);
                // The turn lays the side of length 4 along z; half of it is 2, which gives 10 − 2
                // = 8.
                turned.Size = new Vector3(1f, 4f, 1f);
                turned.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case "box stretched on x":
                // Scale 3 on a side of 1 puts the face at x = −1.5, which gives 8.5.
                PhysicsScene.Shape<BoxCollider>(shape, Vector3.Zero).Transform.LocalScale = new Vector3(3f, 1f, 1f);
                break;
            case "flat card":
                // With zero thickness the card is still hit, at z = 0, which is 5 from the origin.
                // The ray's offset of (0.2, 0.3) lies within the half size of 0.5.
                PhysicsScene.Shape<BoxCollider>(shape, Vector3.Zero).Size = new Vector3(1f, 1f, 0f);
                break;
            case "box under turned scaled parent":
                // The child's local x = 1 is doubled by the parent's scale and turned onto z = −2,
                // where the ray comes down. The box also grows to side 2, so its top is at y = 1
                // and the distance is 10 − 1 = 9.
                var parent = new SceneObject("parent");
                parent.Transform.LocalScale = new Vector3(2f);
                parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                var child = new SceneObject(shape, parent.Transform);
                child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
                child.AddComponent<BoxCollider>();
                break;
            case "sphere scaled":
                PhysicsScene.Shape<SphereCollider>(shape, Vector3.Zero).Transform.LocalScale = new Vector3(2f);
                break;
            case "sphere non-uniform":
                // The ray runs along y, where the scale is 1, yet 8.5 is expected: the sphere
                // stays round and takes the largest scale, 0.5 × 3 = 1.5.
                PhysicsScene.Shape<SphereCollider>(shape, Vector3.Zero).Transform.LocalScale = new Vector3(1f, 1f, 3f);
                break;
            case "capsule end":
            case "capsule side":
                // The turn lays the capsule along x. Its tip is at half the height, so the end ray
                // travels 10 − 2 = 8. The side ray at x = 1.2 meets the straight part, which
                // reaches to 2 − 0.5 = 1.5, and travels 10 − 0.5 = 9.5.
                var lying = PhysicsScene.Shape<CapsuleCollider>(shape, Vector3.Zero);
                lying.Height = 4f;
                lying.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                break;
            case "capsule along z scaled":
                var alongZ = PhysicsScene.Shape<CapsuleCollider>(shape, Vector3.Zero);
                alongZ.Height = 4f;
                alongZ.Direction = CapsuleAxis.Z;
                // The stretch is across the capsule's axis, so it must not move the tip: half of 4
                // is 2, and the distance is 8.
                alongZ.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                break;
            case "oblique sphere":
                // The diagonal ray aims at the centre from √200 away, so it meets the surface one
                // radius earlier.
                PhysicsScene.Shape<SphereCollider>(shape, Vector3.Zero).Radius = 1f;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_meets_each_shape_where_its_placed_turned_and_scaled_surface_is(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        Build(shape);

        Assert.True(PhysicsApi.Raycast(new Ray(origin, direction), out var hit));
        Assert.Equal(shape, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(origin + (direction * distance), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");

        // Just short of the surface there is nothing, and a ray from inside sees nothing either.
        Assert.False(PhysicsApi.Raycast(new Ray(origin, direction), distance - 0.01f));
        Assert.False(PhysicsApi.Raycast(new Ray(hit.Point + (direction * 0.05f), direction)));
    }

    [Fact]
    public void All_hits_come_nearest_first_and_masks_and_trigger_choice_filter_them()
    {
        // Created first although it is farthest, so the expected order can't simply be the order
        // of creation.
        var far = PhysicsScene.Shape<BoxCollider>("far box", new Vector3(0f, 0f, 10f));
        PhysicsScene.Shape<CapsuleCollider>("near capsule", new Vector3(0f, 0f, 2f));
        var middle = PhysicsScene.Shape<SphereCollider>("middle trigger", new Vector3(0f, 0f, 5f));
        middle.IsTrigger = true;
        far.SceneObject.Layer = 8;
        // Centred 3 to the side with radius 0.5, it must be missing from all the results.
        PhysicsScene.Shape<SphereCollider>("off the ray", new Vector3(3f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var all = PhysicsApi.RaycastAll(ray);
        Assert.Equal(new[] { "near capsule", "middle trigger", "far box" }, all.Select(h => h.Collider.Name));
        // Each distance is the centre's z less 0.5: 2, 5 and 10 give 1.5, 4.5 and 9.5.
        Assert.Equal(new[] { 1.5f, 4.5f, 9.5f }, all.Select(h => MathF.Round(h.Distance, 3)));

        // The mask has one bit per layer: the inverted bit 8 leaves out just the far box, and the
        // plain bit keeps nothing else.
        Assert.Equal(new[] { "near capsule", "middle trigger" }, PhysicsApi.RaycastAll(ray, layerMask: ~(1 << 8)).Select(h => h.Collider.Name));
        Assert.Equal(new[] { "far box" }, PhysicsApi.RaycastAll(ray, layerMask: 1 << 8).Select(h => h.Collider.Name));
        Assert.Equal(new[] { "near capsule", "far box" }, PhysicsApi.RaycastAll(ray, triggers: QueryTriggers.Ignore).Select(h => h.Collider.Name));
        // The limit applies to the surface: the far box begins at 9.5, beyond 9.
        Assert.Equal(new[] { "near capsule", "middle trigger" }, PhysicsApi.RaycastAll(ray, maxDistance: 9f).Select(h => h.Collider.Name));

        // The pointer events see the same world, also after the engine was reset by a new host.
        var pointer = WorldRaycast.Provider!.RaycastAll(ray, float.PositiveInfinity, PhysicsApi.AllLayers);
        Assert.Equal(new[] { "near capsule", "middle trigger", "far box" }, pointer.Select(h => h.Object.Name));

        // Deactivating and immediate destruction must both remove a collider from queries without
        // a frame in between.
        middle.SceneObject.SetActive(false);
        EngineObject.DestroyImmediate(far.SceneObject);
        Assert.Equal(new[] { "near capsule" }, PhysicsApi.RaycastAll(ray).Select(h => h.Collider.Name));
    }

    [Fact]
    public void A_collider_that_moves_is_hit_where_it_now_stands()
    {
        var box = PhysicsScene.Shape<BoxCollider>("box", new Vector3(0f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(4.5f, PhysicsApi.RaycastAll(ray).Single().Distance, 3);

        // Position and size change after a first query, so results kept from it would be stale.
        // The near face is now at 8 − 1.5 = 6.5.
        box.Transform.Position = new Vector3(0f, 0f, 8f);
        box.Size = new Vector3(3f);
        Assert.Equal(6.5f, PhysicsApi.RaycastAll(ray).Single().Distance, 3);
        Assert.Equal(new Vector3(3f), box.Bounds.Size);
    }
}
