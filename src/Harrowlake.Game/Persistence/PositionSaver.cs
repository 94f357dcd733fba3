using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Persistence;

/// <summary>
/// Remembers where the main camera's rig stood when its scene was left and puts it back there
/// when that scene loads again. A zero position means nothing is saved.
/// </summary>
public sealed class PositionSaver : Component
{
    private static PositionSaver? _instance;

    public Vector3 savedPosition;

    public string saveSceneName = string.Empty;

    public static PositionSaver? Instance => _instance;

    protected override bool WantsUpdate => false;

    public static void SavePosition()
    {
        if (_instance)
        {
            var rig = CameraRig();
            if (rig is not null)
            {
                _instance!.savedPosition = rig.Position;
            }
        }
    }

    protected override void Awake()
    {
        if (_instance)
        {
            return;
        }

        _instance = this;

        // While its scene is still being built the saver's own scene is the one becoming active.
        saveSceneName = SceneObject.Scene?.Name ?? SceneManager.ActiveScene?.Name ?? string.Empty;
        SceneObject.KeepAcrossLoads(SceneObject);
        SceneManager.SceneLoaded += OnAnySceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
            SceneManager.SceneLoaded -= OnAnySceneLoaded;
        }
    }

    private static Transform? CameraRig() => Camera.Main?.Transform.Root;

    private void OnAnySceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != saveSceneName || savedPosition == Vector3.Zero)
        {
            return;
        }

        var rig = CameraRig();
        if (rig is not null)
        {
            rig.Position = savedPosition;
        }
    }
}
