/*
 * Tests the two-bone solver by placing its target, solving and measuring where the elbow and hand
 * end up in the plane. The constructor builds shoulder, elbow and hand as a parent chain and hands
 * the solver its tip. Most tests call Solve themselves in manual mode; the last two change the
 * update mode and let host steps do the solving.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Tests.Avatar;

/// <summary>The two-bone arm: shoulder at the origin, upper arm and forearm one unit each, hanging along +x.</summary>
public sealed class IKSolverTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _shoulder;
    private readonly Transform _elbow;
    private readonly Transform _hand;
    private readonly IKSolver2D _solver;

    /// <summary>
    /// Each joint sits one unit along its parent's x axis, so the arm reaches from 0 to 2 units.
    /// IKChainStart receives the hand, the tip of the chain, with the elbow and shoulder above it
    /// as parents. Manual mode keeps host steps from moving the arm until a test asks for it.
    /// </summary>
    public IKSolverTests()
    {
        _shoulder = new SceneObject("Shoulder").Transform;
        _elbow = new SceneObject("Elbow", _shoulder).Transform;
        _elbow.LocalPosition = Vector3.UnitX;
        _hand = new SceneObject("Hand", _elbow).Transform;
        _hand.LocalPosition = Vector3.UnitX;
        _solver = new SceneObject("Target").AddComponent<IKSolver2D>();
        _solver.IKChainStart = _hand;
        _solver.UpdateMode = IKSolver2D.UpdateModeTypes.Manual;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The targets lie between 0.3 and 1.9 units from the shoulder, which covers a nearly folded
    /// and a nearly straight arm as well as easy poses.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.8f, false)]
    [InlineData(1.2f, 0.8f, true)]
    [InlineData(-1f, -1f, false)]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0.3f, 0f, false)]
    public void A_target_in_reach_is_reached_with_the_elbow_on_the_chosen_side(float x, float y, bool invert)
    {
        _solver.InvertIK = invert;
        _solver.Transform.Position = new Vector3(x, y, 0f);
        _solver.Solve();

        Assert.True(_solver.IsIKHandleInRange);
        AssertNear(new Vector2(x, y), _hand.Position);

        // The elbow bends to one side of the line to the target, the other side when inverted.
        var side = Cross(new Vector2(x, y), Flat(_elbow.Position));
        // For the target (0.3, 0) without inversion the elbow sits at about (0.15, 0.99), so the
        // cross product is about 0.3 and the side counts as positive. Near zero the arm is almost
        // straight and the sign would be rounding noise.
        if (MathF.Abs(side) > 1e-3f)
        {
            Assert.Equal(invert, side < 0f);
        }
    }

    /// <summary>
    /// The targets are 5, 5 and 7 units away, all beyond the reach of 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-3f, 4f)]
    [InlineData(0f, -7f)]
    public void A_target_out_of_reach_gets_the_arm_pointed_straight_at_it(float x, float y)
    {
        _solver.Transform.Position = new Vector3(x, y, 0f);
        _solver.Solve();

        Assert.False(_solver.IsIKHandleInRange);
        // For (-3, 4) the direction is (-0.6, 0.8), so the elbow belongs there and the hand at
        // twice that, (-1.2, 1.6).
        var direction = Vector2.Normalize(new Vector2(x, y));
        AssertNear(direction, _elbow.Position);
        AssertNear(direction * 2f, _hand.Position);
    }

    [Fact]
    public void A_target_on_the_shoulder_leaves_the_arm_as_it_is_and_nothing_turns_to_NaN()
    {
        // Turned by 30 degrees first, so that keeping the pose can be told apart from resetting
        // it. The hand starts near (1.73, 1), and a target at zero distance gives no direction to
        // aim at.
        _shoulder.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var before = _hand.Position;
        _solver.Transform.Position = Vector3.Zero;
        _solver.Solve();

        AssertNear(Flat(before), _hand.Position);
        Assert.False(float.IsNaN(_shoulder.Rotation.W) || float.IsNaN(_elbow.Rotation.W));
    }

    [Fact]
    public void A_solver_on_transform_change_follows_any_move_and_manual_never_solves_on_its_own()
    {
        _solver.UpdateMode = IKSolver2D.UpdateModeTypes.OnlyOnTransformChange;
        _solver.Transform.Position = new Vector3(1f, 1f, 0f);
        _host.Step();
        AssertNear(new Vector2(1f, 1f), _hand.Position);

        // Bent by hand, the hand moved: the solver reaches again.
        _elbow.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        _host.Step();
        AssertNear(new Vector2(1f, 1f), _hand.Position);

        _solver.Transform.Position = new Vector3(0.5f, 1.5f, 0f);
        _host.Step();
        AssertNear(new Vector2(0.5f, 1.5f), _hand.Position);

        // Back in manual mode the target moves but the hand has to stay at the previous target.
        _solver.UpdateMode = IKSolver2D.UpdateModeTypes.Manual;
        _solver.Transform.Position = new Vector3(1.5f, 0.5f, 0f);
        _host.Step();
        AssertNear(new Vector2(0.5f, 1.5f), _hand.Position);
    }

    [Fact]
    public void A_locked_part_keeps_its_world_rotation_while_the_arm_turns()
    {
        // As a child of the hand it would turn with the arm. The lock must undo that within the
        // same step in which the solver bends the joints.
        var held = new SceneObject("Magnifier", _hand).AddComponent<LockRotationSupportIK>();
        var rotation = held.Transform.Rotation;
        _solver.UpdateMode = IKSolver2D.UpdateModeTypes.Always;
        _solver.Transform.Position = new Vector3(-1f, 1f, 0f);
        _host.Step();

        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(rotation, held.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// Positive when b lies counterclockwise from a, which tells on which side of the target line
    /// the elbow is.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares x and y only and allows a thousandth of a unit, as the solver works with
    /// floating-point angles.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.True(Vector2.Distance(expected, Flat(actual)) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
