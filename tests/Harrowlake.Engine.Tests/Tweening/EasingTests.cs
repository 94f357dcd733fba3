/*
 * Checks the easing curves as plain functions of progress from 0 to 1, without a host or tweens.
 * One theory covers the end points of each Ease value, another pins chosen curves to points worked
 * out by hand, and the last test measures overshoot.
 */
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Taken from the enum, so a newly added curve is tested without editing this list.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The values follow from the formulas: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, OutQuint at
    /// 0.5 is 1 - 0.5⁵ = 0.96875, and InExpo at 0.5 is 2⁻⁵ = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.Flash, 0.2f, 1f)]
    [InlineData(Ease.Flash, 0.4f, 0f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_by_their_parameters()
    {
        var mild = MaxOver(t => Easing.Evaluate(Ease.OutBack, t, 0.5f));
        var strong = MaxOver(t => Easing.Evaluate(Ease.OutBack, t, 3f));
        Assert.True(mild > 1f && strong > mild);

        var elastic = MaxOver(t => Easing.Evaluate(Ease.OutElastic, t, 2f, 0.3f));
        Assert.True(elastic > 1.2f);
    }

    /// <summary>
    /// Samples 101 points, both ends included, so the result can fall slightly below the true peak.
    /// </summary>
    private static float MaxOver(Func<float, float> f) => Enumerable.Range(0, 101).Select(i => f(i / 100f)).Max();
}
