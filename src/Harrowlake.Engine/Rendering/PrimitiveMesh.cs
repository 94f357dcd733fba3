namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The built-in meshes, centred on their object: a 1×1×1 box, a 10×10 plane facing up (y),
/// a sphere of diameter 1, and a cylinder and capsule of diameter 1 and height 2 along y.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Plane,
    Sphere,
    Cylinder,
    Capsule,
}
