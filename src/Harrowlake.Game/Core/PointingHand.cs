using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Core;

/// <summary>
/// A gloved hand in the world that pokes at something to touch, for a child who cannot read the
/// hint. Its picture points down; turn the object to point another way. Hidden until shown.
/// </summary>
public sealed class PointingHand : Component
{
    public const string Art = "core/pointing-hand";

    /// <summary>How far the hand pokes towards its target, in world units.</summary>
    public float pokeDistance = 0.18f;

    public float pokeDuration = 0.45f;

    /// <summary>Instead of poking, draws a finger pulling upwards from the target again and again: "lift it".</summary>
    public bool lift;

    public float liftDistance = 0.6f;

    private Transform? _picture;

    public bool IsShowing => _picture is not null && _picture.SceneObject.ActiveSelf;

    protected override bool WantsUpdate => false;

    /// <summary>A hidden hand whose fingertip is at <paramref name="fingertip"/>.</summary>
    public static PointingHand Create(string name, Transform? parent, Vector3 fingertip, float height = 0.7f, int sortingOrder = 20)
    {
        var o = new SceneObject(name, parent);
        if (parent is null)
        {
            o.Transform.Position = fingertip;
        }
        else
        {
            o.Transform.LocalPosition = fingertip;
        }

        var picture = new SceneObject("Picture", o.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Load(Art);
        renderer.SortingOrder = sortingOrder;
        if (renderer.Sprite is { } sprite && sprite.WorldSize.Y > 0f)
        {
            picture.Transform.LocalScale = Vector3.One * (height / sprite.WorldSize.Y);
        }

        var hand = o.AddComponent<PointingHand>();
        hand._picture = picture.Transform;
        picture.SetActive(false);
        return hand;
    }

    public void Show()
    {
        if (_picture is null || IsShowing)
        {
            return;
        }

        _picture.SceneObject.SetActive(true);
        if (lift)
        {
            _picture.LocalPosition = Vector3.Zero;
            _picture.TweenLocalMoveY(liftDistance, pokeDuration * 2f).SetEase(Ease.InOutSine).SetDelay(0.2f).SetLoops(-1, LoopType.Restart);
            return;
        }

        _picture.LocalPosition = new Vector3(0f, pokeDistance, 0f);
        _picture.TweenLocalMoveY(0f, pokeDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void Hide()
    {
        if (_picture is null)
        {
            return;
        }

        _picture.TweenKill();
        _picture.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => _picture?.TweenKill();
}
