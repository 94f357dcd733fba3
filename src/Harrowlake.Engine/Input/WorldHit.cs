using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Input;

/// <summary>One thing a world ray cast passed through.</summary>
public readonly record struct WorldHit(SceneObject Object, float Distance, Vector3 Point, Vector3 Normal);
