/*
 * Loads a scene as a routine and reports through scene.loadProgress, from 0 at the start to 1 at
 * the end. The routine first checks that the world defines the scene, then takes single or
 * additive mode from loadType. Synchronous types load within one step, while asynchronous ones
 * wait on LoadSceneAsync.
 */
using System.Collections;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>Loads a scene by its load type, writing its progress into the scene model.</summary>
public static class SceneLoad
{
    public static IEnumerator LoadScene(World world, SceneModel scene)
    {
        scene.loadProgress = 0f;
        if (world.Scenes.Definition(scene.sceneName) is null)
        {
            world.Problems.Missing("scene", scene.sceneName);
            // Set to full although nothing was loaded, so that a progress bar following this scene
            // does not stay at 0.
            scene.loadProgress = 1f;
            yield break;
        }
        switch (scene.loadType)
        {
            case SceneModel.LOAD_TYPE.SYNC:
                LoadScene(world, scene, LoadMode.Single);
                break;
            case SceneModel.LOAD_TYPE.ADDITIVE_SYNC:
                LoadScene(world, scene, LoadMode.Additive);
                break;
            case SceneModel.LOAD_TYPE.ASYNC:
                yield return LoadSceneAsync(world, scene, LoadMode.Single);
                break;
            case SceneModel.LOAD_TYPE.ADDITIVE_ASYNC:
                yield return LoadSceneAsync(world, scene, LoadMode.Additive);
                break;
        }
        scene.loadProgress = 1f;
    }

    public static void LoadScene(World world, SceneModel scene, LoadMode mode) =>
        world.Scenes.Load(scene.sceneName, mode);

    public static IEnumerator LoadSceneAsync(World world, SceneModel scene, LoadMode mode)
    {
        var operation = world.Scenes.LoadAsync(scene.sceneName, mode);
        while (!operation.IsDone)
        {
            yield return null;
            // Read after the yield, so each step publishes the progress reached since the last
            // one.
            scene.loadProgress = operation.Progress;
        }
    }
}
