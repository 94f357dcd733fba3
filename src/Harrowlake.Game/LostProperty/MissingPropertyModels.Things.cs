/*
 * Builds seven objects from the same kind of coloured primitives as the animals, one method each,
 * under the transform it is given. Here the visible side is -z, so details meant to be seen get a
 * smaller z than the surface behind them. Kite and Umbrella first make a child object and hang
 * pieces on it, so that one turn tilts them all together. Only Teddy and Doll have faces and call
 * Eyes, with a negative z. Sizes are chosen so that neighbouring pieces overlap slightly and leave
 * no gaps.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.LostProperty;

/// <summary>The things that stand where they were left, their fronts towards the map camera (-z).</summary>
public static partial class MissingPropertyModels
{
    private static void Teddy(Transform m)
    {
        const string fur = "#A8683A", tan = "#E8C49A";
        // The legs are long in z and pushed forward to -0.16, close to the ground, which makes the
        // bear sit.
        Part("Leg L", m, PrimitiveMesh.Sphere, new Vector3(-0.17f, 0.12f, -0.16f), new Vector3(0.22f, 0.22f, 0.32f), fur);
        Part("Leg R", m, PrimitiveMesh.Sphere, new Vector3(0.17f, 0.12f, -0.16f), new Vector3(0.22f, 0.22f, 0.32f), fur);
        Part("Body", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.56f, 0.62f, 0.5f), fur);
        // The belly's front is at z -0.14 - 0.13 = -0.27 and the body's at -0.25, so only a thin
        // tan bulge shows.
        Part("Belly", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, -0.14f), new Vector3(0.34f, 0.4f, 0.26f), tan);
        Part("Arm L", m, PrimitiveMesh.Sphere, new Vector3(-0.31f, 0.5f, -0.05f), new Vector3(0.18f, 0.32f, 0.18f), fur, new Vector3(0f, 0f, -25f));
        Part("Arm R", m, PrimitiveMesh.Sphere, new Vector3(0.31f, 0.5f, -0.05f), new Vector3(0.18f, 0.32f, 0.18f), fur, new Vector3(0f, 0f, 25f));
        Part("Bow", m, PrimitiveMesh.Box, new Vector3(0f, 0.68f, -0.22f), new Vector3(0.28f, 0.1f, 0.05f), "#2F6FD6");
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.92f, 0f), new Vector3(0.5f), fur);
        Part("Ear L", m, PrimitiveMesh.Sphere, new Vector3(-0.2f, 1.14f, 0f), new Vector3(0.18f), fur);
        Part("Ear R", m, PrimitiveMesh.Sphere, new Vector3(0.2f, 1.14f, 0f), new Vector3(0.18f), fur);
        Part("Muzzle", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.86f, -0.21f), new Vector3(0.2f, 0.15f, 0.12f), tan);
        Part("Nose", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.89f, -0.27f), new Vector3(0.06f), Outline);
        Eyes(m, 0.1f, 0.98f, -0.21f, 0.07f);
    }

    private static void Ball(Transform m)
    {
        // The centre height is half the size, 0.36 of 0.72, so the ball just touches the ground.
        // Resizing it means changing both.
        Part("Ball", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.36f, 0f), new Vector3(0.72f), "#E8514A");
        // A disc through the whole ball. At 0.735 across against 0.72, only its rim stands out, by
        // under 0.01.
        Part("Band", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.735f, 0.09f, 0.735f), "#FFFFFF");
        // The same kind of disc turned 90 degrees about z, so it runs over the top and crosses the
        // white band.
        Part("Stripe", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.735f, 0.07f, 0.735f), "#2F6FD6", new Vector3(0f, 0f, 90f));
        // Its top at 0.73 just clears the blue stripe's rim at 0.7275, so the cap covers the
        // stripe at the crown.
        Part("Cap", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.71f, 0f), new Vector3(0.14f, 0.04f, 0.14f), "#FFD23F");
    }

    private static void Kite(Transform m)
    {
        // Sail and sticks are placed relative to this child, so the lean of -20 degrees is set
        // once. The string and bows hang on the outer transform and stay flat near the ground.
        var sail = new SceneObject("Sail", m);
        sail.Transform.LocalPosition = new Vector3(0f, 0.55f, 0.05f);
        sail.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        // A square turned 45 degrees makes the diamond. Its diagonal is 0.62 x 1.414, about 0.88,
        // so the 0.86 sticks end just inside the corners.
        Part("Pink", sail.Transform, PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.62f, 0.62f, 0.04f), "#FF7BA5", new Vector3(0f, 0f, 45f));
        // Front faces step towards the camera: pink at -0.02, yellow at -0.03, the sticks at
        // -0.04. Equal depths would make the colours flicker.
        Part("Yellow", sail.Transform, PrimitiveMesh.Box, new Vector3(0f, 0f, -0.01f), new Vector3(0.3f, 0.3f, 0.04f), "#FFD23F", new Vector3(0f, 0f, 45f));
        Part("Stick Up", sail.Transform, PrimitiveMesh.Box, new Vector3(0f, 0f, -0.03f), new Vector3(0.03f, 0.86f, 0.02f), "#8B5A3C");
        Part("Stick Across", sail.Transform, PrimitiveMesh.Box, new Vector3(0f, 0f, -0.03f), new Vector3(0.86f, 0.03f, 0.02f), "#8B5A3C");
        Part("String", m, PrimitiveMesh.Box, new Vector3(0.18f, 0.03f, -0.12f), new Vector3(0.5f, 0.015f, 0.015f), Outline, new Vector3(0f, 30f, 0f));
        // The bows follow the string's 30 degree slope: from the first to the second, x grows by
        // 0.23 while z falls by 0.13.
        Part("Bow 1", m, PrimitiveMesh.Box, new Vector3(0.05f, 0.05f, -0.05f), new Vector3(0.14f, 0.05f, 0.08f), "#4CC26B");
        Part("Bow 2", m, PrimitiveMesh.Box, new Vector3(0.28f, 0.05f, -0.18f), new Vector3(0.14f, 0.05f, 0.08f), "#2F6FD6");
        Part("Bow 3", m, PrimitiveMesh.Box, new Vector3(0.46f, 0.05f, -0.3f), new Vector3(0.14f, 0.05f, 0.08f), "#4CC26B");
    }

    private static void Bicycle(Transform m)
    {
        const string frame = "#4CC26B", tyre = "#4A4A57";
        // The bicycle stands side-on to the camera, its length along x and its front, with fork
        // and basket, at +x.
        foreach (var x in new[] { -0.4f, 0.4f })
        {
            // The turn about x lays the cylinder's axis along z, so the wheel stands upright. Its
            // centre height of 0.3 is half its size, so it meets the ground.
            Part("Wheel", m, PrimitiveMesh.Cylinder, new Vector3(x, 0.3f, 0f), new Vector3(0.6f, 0.04f, 0.6f), tyre, new Vector3(90f, 0f, 0f));
            // Slightly thicker than the tyre and shifted 0.01 towards the camera, so the pale disc
            // shows on that side and stays hidden on the far one.
            Part("Hub", m, PrimitiveMesh.Cylinder, new Vector3(x, 0.3f, -0.01f), new Vector3(0.34f, 0.045f, 0.34f), "#D8D4CC", new Vector3(90f, 0f, 0f));
        }

        Part("Top Tube", m, PrimitiveMesh.Box, new Vector3(0.02f, 0.62f, 0f), new Vector3(0.5f, 0.07f, 0.07f), frame);
        Part("Down Tube", m, PrimitiveMesh.Box, new Vector3(-0.02f, 0.45f, 0f), new Vector3(0.6f, 0.07f, 0.07f), frame, new Vector3(0f, 0f, 35f));
        Part("Back Stay", m, PrimitiveMesh.Box, new Vector3(-0.3f, 0.45f, 0f), new Vector3(0.07f, 0.4f, 0.07f), frame, new Vector3(0f, 0f, 30f));
        Part("Fork", m, PrimitiveMesh.Box, new Vector3(0.33f, 0.5f, 0f), new Vector3(0.07f, 0.45f, 0.07f), frame, new Vector3(0f, 0f, 15f));
        Part("Seat", m, PrimitiveMesh.Box, new Vector3(-0.22f, 0.76f, 0f), new Vector3(0.24f, 0.06f, 0.12f), "#FFD23F");
        Part("Handlebar", m, PrimitiveMesh.Box, new Vector3(0.27f, 0.8f, 0f), new Vector3(0.06f, 0.06f, 0.42f), Outline);
        Part("Basket", m, PrimitiveMesh.Box, new Vector3(0.47f, 0.7f, 0f), new Vector3(0.2f, 0.16f, 0.24f), "#C98B55");
    }

    private static void Umbrella(Transform m)
    {
        // The child turns about the ground point, so handle, canopy and tip lean 18 degrees as one
        // and their own positions can be written as if upright.
        var open = new SceneObject("Open", m);
        open.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        Part("Handle", open.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.05f, 0.45f, 0.05f), "#6E4A3A");
        Part("Hook", open.Transform, PrimitiveMesh.Box, new Vector3(-0.06f, 0.03f, 0f), new Vector3(0.14f, 0.05f, 0.05f), "#6E4A3A");
        Part("Canopy", open.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(1.0f, 0.46f, 1.0f), "#B48CE0");
        // Slightly larger than the canopy in height and depth but much narrower in x, so it breaks
        // the surface only as a band over the middle.
        Part("Stripe", open.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 0.96f, 0f), new Vector3(0.42f, 0.47f, 1.01f), "#FFD23F");
        Part("Tip", open.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.09f), "#FFD23F");
    }

    private static void Doll(Transform m)
    {
        const string skin = "#FFD9B8", dress = "#2F6FD6", hair = "#F59A4A";
        Part("Leg L", m, PrimitiveMesh.Cylinder, new Vector3(-0.08f, 0.08f, -0.02f), new Vector3(0.08f, 0.08f, 0.08f), skin);
        Part("Leg R", m, PrimitiveMesh.Cylinder, new Vector3(0.08f, 0.08f, -0.02f), new Vector3(0.08f, 0.08f, 0.08f), skin);
        Part("Skirt", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.46f, 0.17f, 0.46f), dress);
        // The box spans 0.47 to 0.77 in height, and the head's underside at 0.76 dips into it, so
        // no neck is needed.
        Part("Top", m, PrimitiveMesh.Box, new Vector3(0f, 0.62f, 0f), new Vector3(0.28f, 0.3f, 0.2f), dress);
        Part("Collar", m, PrimitiveMesh.Box, new Vector3(0f, 0.74f, -0.1f), new Vector3(0.2f, 0.05f, 0.03f), "#FFFFFF");
        Part("Arm L", m, PrimitiveMesh.Capsule, new Vector3(-0.21f, 0.6f, 0f), new Vector3(0.08f, 0.16f, 0.08f), skin, new Vector3(0f, 0f, -20f));
        Part("Arm R", m, PrimitiveMesh.Capsule, new Vector3(0.21f, 0.6f, 0f), new Vector3(0.08f, 0.16f, 0.08f), skin, new Vector3(0f, 0f, 20f));
        // The hair is larger than the head but set further back. Its front ends at z -0.13 and the
        // head's at -0.20, so the face comes through while hair covers the top and back.
        Part("Hair", m, PrimitiveMesh.Sphere, new Vector3(0f, 1.0f, 0.06f), new Vector3(0.44f, 0.4f, 0.38f), hair);
        Part("Pigtail L", m, PrimitiveMesh.Sphere, new Vector3(-0.24f, 0.92f, 0.04f), new Vector3(0.17f), hair);
        Part("Pigtail R", m, PrimitiveMesh.Sphere, new Vector3(0.24f, 0.92f, 0.04f), new Vector3(0.17f), hair);
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.94f, -0.02f), new Vector3(0.36f), skin);
        // Like the eyes, the cheeks are centred about 0.18 from the head's centre, which is its
        // radius, so they lie on the skin.
        Part("Cheek L", m, PrimitiveMesh.Sphere, new Vector3(-0.1f, 0.9f, -0.17f), new Vector3(0.06f, 0.04f, 0.03f), "#FF9EB5");
        Part("Cheek R", m, PrimitiveMesh.Sphere, new Vector3(0.1f, 0.9f, -0.17f), new Vector3(0.06f, 0.04f, 0.03f), "#FF9EB5");
        Eyes(m, 0.07f, 0.97f, -0.18f, 0.05f);
    }

    private static void Balloon(Transform m)
    {
        Part("Stone", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.2f, 0.1f, 0.18f), "#8A8A96");
        Part("String", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.02f, 0.45f, 0.02f), Outline);
        // Joins string and balloon: it reaches up to 1.005, just past the balloon's underside at
        // 1.32 - 0.33 = 0.99. Raising the balloon means raising the knot and lengthening the
        // string.
        Part("Knot", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.96f, 0f), new Vector3(0.09f), "#E8514A");
        Part("Balloon", m, PrimitiveMesh.Sphere, new Vector3(0f, 1.32f, 0f), new Vector3(0.56f, 0.66f, 0.56f), "#E8514A");
        // Centred just inside the balloon's surface, up to the left on the camera side, so about
        // half of it shows as a highlight.
        Part("Shine", m, PrimitiveMesh.Sphere, new Vector3(-0.12f, 1.46f, -0.22f), new Vector3(0.1f, 0.16f, 0.06f), "#FFFFFF");
    }
}
