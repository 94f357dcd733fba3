using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// A citizen drawn with the avatar rig inside a screen box, for cards over the scene where world
/// sprites would be hidden: the rig stands out of sight and every frame each of its sprites is copied
/// into an image, fitted into the box, so the portrait wears exactly what the citizen wears and moves
/// as it moves.
/// </summary>
public sealed class UiPortrait : Component
{
    /// <summary>Where the rig stands, far below any camera.</summary>
    public static readonly Vector3 OffStage = new(0f, -1000f, 0f);

    /// <summary>The part of the rig fitted into the box, in rig units from its feet: head, hat and all.</summary>
    public static readonly Vector2 FrameMin = new(-0.75f, -0.05f), FrameMax = new(0.75f, 2.15f);

    private readonly List<(Image Copy, Material Values)> _parts = new();
    private SceneObject? _rig;
    private Character? _character;

    public CharacterInfo? Shown { get; private set; }

    /// <summary>The rig's sprites drawn in the box now.</summary>
    public int VisibleParts => _parts.Count(p => p.Copy.Enabled);

    public void Show(CharacterInfo? info)
    {
        Shown = info;
        if (info is null)
        {
            foreach (var (copy, _) in _parts)
            {
                copy.Enabled = false;
            }

            return;
        }

        if (_rig is null || !_rig)
        {
            _rig = AvatarRig.BuildCharacter(null);
            _rig.Name = "Portrait Rig " + Name;
            _rig.Transform.Position = OffStage;
            _character = _rig.GetComponent<Character>();
        }

        if (_character is not null)
        {
            // A suspect keeps the citizen it is given; a client or thief would take the case's own when it starts.
            _character.type = Character.Type.Suspect;
            _character.Init(info);
        }
    }

    protected override void LateUpdate()
    {
        if (Shown is null || _rig is null || !_rig || Transform is not RectTransform box)
        {
            return;
        }

        var sources = _rig.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.Sprite is not null)
            .OrderBy(r => r.SortingOrder)
            .ThenByDescending(r => r.Transform.Position.Z)
            .ToList();
        while (_parts.Count < sources.Count)
        {
            var o = SceneObject.Create<RectTransform>("Part", box);
            var image = o.AddComponent<Image>();
            image.RaycastTarget = false;
            _parts.Add((image, new Material(ShaderNames.Sprite)));
        }

        var frame = FrameMax - FrameMin;
        var fit = MathF.Min(box.Rect.Width / frame.X, box.Rect.Height / frame.Y);
        var origin = _rig.Transform.Position;
        var scale = _rig.Transform.LocalScale.X;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < _parts.Count; i++)
        {
            var (copy, values) = _parts[i];
            copy.Enabled = i < sources.Count;
            if (i >= sources.Count)
            {
                continue;
            }

            var source = sources[i];
            source.GetWorldCorners(corners);
            var right = corners[3] - corners[0];
            var up = corners[1] - corners[0];
            var centre = (((corners[0] + corners[2]) / 2f) - origin) / scale;
            var rect = copy.RectTransform!;
            rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            rect.Pivot = new Vector2(0.5f);
            rect.SizeDelta = new Vector2(right.Length(), up.Length()) / scale * fit;
            rect.AnchoredPosition = (new Vector2(centre.X, centre.Y) - ((FrameMin + FrameMax) / 2f)) * fit;
            rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(right.Y, right.X));
            var mirrored = Vector3.Cross(right, up).Z < 0f;
            rect.LocalScale = new Vector3(mirrored != source.FlipX ? -1f : 1f, 1f, 1f);
            rect.SetAsLastSibling();
            copy.Sprite = source.Sprite;
            copy.Color = source.Color;
            copy.Material = Copy(source, values);
        }
    }

    protected override void OnDestroy()
    {
        if (_rig is not null && _rig)
        {
            Destroy(_rig);
        }
    }

    /// <summary>The renderer's material with its own per-renderer values laid over it (the recolour colours).</summary>
    private static Material Copy(SpriteRenderer source, Material values)
    {
        values.Shader = source.Material.Shader;
        foreach (var (name, colour) in source.Material.Colors)
        {
            values.SetColor(name, colour);
        }

        foreach (var (name, colour) in source.Properties.Colors)
        {
            values.SetColor(name, colour);
        }

        return values;
    }
}
