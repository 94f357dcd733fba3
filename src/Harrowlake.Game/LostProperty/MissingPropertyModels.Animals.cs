/*
 * Builds five animals from coloured primitives, one method each, adding the pieces under the
 * transform it is given. Part takes a name, a parent, a mesh, a position, a scale, a colour and,
 * where needed, a turn in degrees. Heights are measured from the ground at y 0, and left and right
 * pieces mirror each other in x. Pieces overlap on purpose: a detail shows only where it reaches
 * past the surface it sits in, so moving or resizing a body or head means moving its details too.
 * Each method ends with Eyes, whose numbers are worked out from that animal's head.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.LostProperty;

/// <summary>The animals, facing +z, a little larger than life so a child spots them between the houses.</summary>
public static partial class MissingPropertyModels
{
    private static void Cat(Transform m)
    {
        const string fur = "#F59A4A", dark = "#B8733A", cream = "#FFF1DC";
        Legs(m, 0.15f, 0.24f, 0.26f, 0.12f, fur);
        Part("Body", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.44f, 0f), new Vector3(0.52f, 0.46f, 0.82f), fur);
        // The back curves down from its top at z 0, so the stripe further from the middle (0.12
        // against -0.08) sits 0.02 lower to stay on the surface.
        Part("Stripe", m, PrimitiveMesh.Box, new Vector3(0f, 0.66f, -0.08f), new Vector3(0.3f, 0.04f, 0.1f), dark);
        Part("Stripe", m, PrimitiveMesh.Box, new Vector3(0f, 0.64f, 0.12f), new Vector3(0.3f, 0.04f, 0.1f), dark);
        Part("Tail", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.68f, -0.46f), new Vector3(0.08f, 0.24f, 0.08f), fur, new Vector3(-35f, 0f, 0f));
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.76f, 0.44f), new Vector3(0.48f), fur);
        // The head's top is 0.76 + 0.24 = 1.0, so ears centred there are half sunk and half
        // standing. Mirrored ears need opposite z turns, here 20 and -20.
        Part("Ear L", m, PrimitiveMesh.Box, new Vector3(-0.13f, 1.0f, 0.44f), new Vector3(0.13f, 0.17f, 0.07f), dark, new Vector3(0f, 0f, 20f));
        Part("Ear R", m, PrimitiveMesh.Box, new Vector3(0.13f, 1.0f, 0.44f), new Vector3(0.13f, 0.17f, 0.07f), dark, new Vector3(0f, 0f, -20f));
        Part("Muzzle", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.7f, 0.64f), new Vector3(0.22f, 0.14f, 0.1f), cream);
        Part("Nose", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.75f, 0.69f), new Vector3(0.06f), "#FF7BA5");
        // The eyes must lie on the head sphere. From its centre (0, 0.76, 0.44) they are 0.1, 0.06
        // and 0.21 away, a distance of about 0.24, which is the head's radius. Farther in they
        // would vanish, farther out they would float.
        Eyes(m, 0.1f, 0.82f, 0.65f);
    }

    private static void Dog(Transform m)
    {
        const string fur = "#C98B55", ear = "#6E4A3A", cream = "#F6E7C8";
        Legs(m, 0.16f, 0.26f, 0.28f, 0.13f, fur);
        Part("Body", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.54f, 0.48f, 0.88f), fur);
        // The patch lies off centre, towards +x, so the two flanks differ. Its top, 0.73, rises
        // above the body's 0.70.
        Part("Patch", m, PrimitiveMesh.Sphere, new Vector3(0.14f, 0.6f, -0.1f), new Vector3(0.3f, 0.26f, 0.34f), cream);
        Part("Tail", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.7f, -0.48f), new Vector3(0.08f, 0.2f, 0.08f), fur, new Vector3(-45f, 0f, 0f));
        Part("Collar", m, PrimitiveMesh.Cylinder, new Vector3(0f, 0.62f, 0.38f), new Vector3(0.34f, 0.04f, 0.34f), "#E8514A", new Vector3(60f, 0f, 0f));
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.8f, 0.46f), new Vector3(0.5f), fur);
        // Centred 0.25 out, exactly the head's radius, and slightly below its middle, so the long
        // thin ears hang at the sides instead of standing up like the cat's.
        Part("Ear L", m, PrimitiveMesh.Sphere, new Vector3(-0.25f, 0.76f, 0.44f), new Vector3(0.1f, 0.32f, 0.18f), ear);
        Part("Ear R", m, PrimitiveMesh.Sphere, new Vector3(0.25f, 0.76f, 0.44f), new Vector3(0.1f, 0.32f, 0.18f), ear);
        Part("Snout", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.72f, 0.7f), new Vector3(0.26f, 0.2f, 0.24f), cream);
        // The snout ends at z 0.7 + 0.12 = 0.82, and the nose is centred on that tip.
        Part("Nose", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.77f, 0.82f), new Vector3(0.09f), Outline);
        Eyes(m, 0.11f, 0.88f, 0.67f);
    }

    private static void Hen(Transform m)
    {
        const string feathers = "#FFFFFF", comb = "#E8514A", beak = "#FFB13B";
        Part("Leg L", m, PrimitiveMesh.Cylinder, new Vector3(-0.1f, 0.1f, 0f), new Vector3(0.05f, 0.1f, 0.05f), beak);
        Part("Leg R", m, PrimitiveMesh.Cylinder, new Vector3(0.1f, 0.1f, 0f), new Vector3(0.05f, 0.1f, 0.05f), beak);
        Part("Body", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.46f, 0.6f), feathers);
        // The wing reaches 0.24 + 0.05 = 0.29 sideways while the body ends at 0.25, so 0.04 of it
        // shows.
        Part("Wing L", m, PrimitiveMesh.Sphere, new Vector3(-0.24f, 0.44f, -0.02f), new Vector3(0.1f, 0.28f, 0.4f), "#D8D4CC");
        Part("Wing R", m, PrimitiveMesh.Sphere, new Vector3(0.24f, 0.44f, -0.02f), new Vector3(0.1f, 0.28f, 0.4f), "#D8D4CC");
        Part("Tail", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.62f, -0.3f), new Vector3(0.2f, 0.36f, 0.2f), feathers, new Vector3(-30f, 0f, 0f));
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.8f, 0.26f), new Vector3(0.3f), feathers);
        // The comb spans about 0.905 to 1.055 in height and the head ends at 0.95, so its lower
        // part is rooted in the head.
        Part("Comb", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.98f, 0.26f), new Vector3(0.07f, 0.15f, 0.2f), comb);
        Part("Wattle", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.68f, 0.4f), new Vector3(0.06f, 0.11f, 0.06f), comb);
        Part("Beak", m, PrimitiveMesh.Box, new Vector3(0f, 0.79f, 0.44f), new Vector3(0.09f, 0.07f, 0.13f), beak);
        // The head is smaller than the cat's, so the eyes move in to match its radius of 0.15. The
        // extra last number is one that Cat and Dog leave at its default.
        Eyes(m, 0.1f, 0.85f, 0.36f, 0.06f);
    }

    private static void Duck(Transform m)
    {
        const string feathers = "#FFD23F", beak = "#F28C38";
        Part("Foot L", m, PrimitiveMesh.Box, new Vector3(-0.1f, 0.03f, 0.1f), new Vector3(0.13f, 0.03f, 0.17f), beak);
        Part("Foot R", m, PrimitiveMesh.Box, new Vector3(0.1f, 0.03f, 0.1f), new Vector3(0.13f, 0.03f, 0.17f), beak);
        Part("Body", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.52f, 0.42f, 0.74f), feathers);
        Part("Wing L", m, PrimitiveMesh.Sphere, new Vector3(-0.25f, 0.36f, -0.02f), new Vector3(0.08f, 0.22f, 0.42f), "#E0B22F");
        Part("Wing R", m, PrimitiveMesh.Sphere, new Vector3(0.25f, 0.36f, -0.02f), new Vector3(0.08f, 0.22f, 0.42f), "#E0B22F");
        Part("Tail", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.46f, -0.34f), new Vector3(0.16f, 0.2f, 0.2f), feathers, new Vector3(-35f, 0f, 0f));
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.7f, 0.25f), new Vector3(0.34f), feathers);
        // Starts inside the head at z 0.365 and ends at 0.555, past the head's front at 0.42. Wide
        // and flat, where the hen's is narrow.
        Part("Beak", m, PrimitiveMesh.Box, new Vector3(0f, 0.66f, 0.46f), new Vector3(0.19f, 0.06f, 0.19f), beak);
        Eyes(m, 0.11f, 0.76f, 0.37f, 0.07f);
    }

    private static void Rabbit(Transform m)
    {
        const string fur = "#B7B7C4", pink = "#FF9EB5";
        Part("Foot L", m, PrimitiveMesh.Sphere, new Vector3(-0.14f, 0.06f, 0.1f), new Vector3(0.14f, 0.1f, 0.28f), fur);
        Part("Foot R", m, PrimitiveMesh.Sphere, new Vector3(0.14f, 0.06f, 0.1f), new Vector3(0.14f, 0.1f, 0.28f), fur);
        Part("Body", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.38f, -0.05f), new Vector3(0.5f, 0.5f, 0.6f), fur);
        // The body's back is at z -0.35, so a tail centred at -0.38 stands out by more than half.
        Part("Tail", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, -0.38f), new Vector3(0.18f), "#FFFFFF");
        Part("Head", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.72f, 0.28f), new Vector3(0.4f), fur);
        Part("Ear L", m, PrimitiveMesh.Capsule, new Vector3(-0.1f, 1.06f, 0.22f), new Vector3(0.11f, 0.23f, 0.07f), fur, new Vector3(0f, 0f, 8f));
        Part("Ear R", m, PrimitiveMesh.Capsule, new Vector3(0.1f, 1.06f, 0.22f), new Vector3(0.11f, 0.23f, 0.07f), fur, new Vector3(0f, 0f, -8f));
        // Shares the outer ear's x, y and 8 degree turn so that it stays centred on it. Its front
        // at z 0.27 is just ahead of the outer ear's 0.255; change the two together or the pink is
        // swallowed.
        Part("Inner Ear L", m, PrimitiveMesh.Capsule, new Vector3(-0.1f, 1.06f, 0.26f), new Vector3(0.05f, 0.16f, 0.02f), pink, new Vector3(0f, 0f, 8f));
        Part("Inner Ear R", m, PrimitiveMesh.Capsule, new Vector3(0.1f, 1.06f, 0.26f), new Vector3(0.05f, 0.16f, 0.02f), pink, new Vector3(0f, 0f, -8f));
        Part("Nose", m, PrimitiveMesh.Sphere, new Vector3(0f, 0.7f, 0.48f), new Vector3(0.07f), pink);
        Eyes(m, 0.12f, 0.78f, 0.43f, 0.07f);
    }
}
