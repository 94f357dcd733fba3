/*
 * Survives scene loads and, on each one, switches its group on or off by comparing the loaded
 * scene's name with its own. Start also loads the start scene itself.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Core;

/// <summary>Keeps a group of objects alive from the first scene on and shows it only in its own scene.</summary>
public sealed class PreloadedAsset : Component
{
    public string sceneName = string.Empty;

    public SceneObject? sceneObjectsGroup;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        // Must precede the load below, so this object outlives the scene it began in.
        SceneObject.KeepAcrossLoads(SceneObject);
        Log.Info("Preloding assets for " + sceneName);
        // Subscribed before loading, so the start scene's own load is handled too.
        SceneManager.SceneLoaded += OnAnySceneLoaded;
        SceneManager.LoadScene(GameController.StartScene);
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnAnySceneLoaded;

    private void OnAnySceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!sceneObjectsGroup)
        {
            return;
        }

        if (scene.Name == sceneName)
        {
            sceneObjectsGroup!.SetActive(true);
        }
        else if (sceneObjectsGroup!.ActiveSelf)
        {
            sceneObjectsGroup.SetActive(false);
        }
    }
}
