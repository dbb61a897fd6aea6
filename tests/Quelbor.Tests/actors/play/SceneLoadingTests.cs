/*
 * Checks how SceneAdditive and SceneDetails load a scene next to the open one, and when
 * SceneAdditive hides or unloads it. Loads end some frames after they are requested, so the tests
 * call Boot, trigger the component and poll with RunUntilSettled before looking at the scene. The
 * interesting cases are those where the component is toggled or destroyed while its load is still
 * pending.
 */
using Engine;
using Game;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class SceneLoadingTests : PipelineTest
{
    private static readonly AssetID s_town = new("levels", "town.scene");

    /// <summary>
    /// Gives null until the loaded scene has a root object, which lets the tests use it as the sign
    /// that the load has ended.
    /// </summary>
    private static GameObject? Town() => SceneManager.GetSceneByName("town").GetRootGameObjects().FirstOrDefault();

    private static SceneAdditive Additive(AssetID asset)
    {
        var holder = new GameObject("additive");
        // Enabling the component is what starts the load, so the holder is returned inactive with
        // the asset already set. The caller activates it when the load should begin.
        holder.SetActive(false);
        var additive = holder.AddComponent<SceneAdditive>();
        additive.sceneAsset = asset;
        return additive;
    }

    /// <summary>
    /// Only the exact ending .scene is cut. A directory part stays in the name, and near misses
    /// such as .tx or .sc3ne are left whole.
    /// </summary>
    [Theory]
    [InlineData("town.scene", "town")]
    [InlineData("town", "town")]
    [InlineData("dir/town.scene", "dir/town")]
    [InlineData("town.tx", "town.tx")]
    [InlineData("town.sc3ne", "town.sc3ne")]
    public void The_scene_name_is_the_asset_name_without_the_scene_file_extension(string assetName, string sceneName) =>
        Assert.Equal(sceneName, Additive(new AssetID("levels", assetName)).SceneName);

    [Fact]
    public void Enable_disable_enable_before_the_load_ends_loads_once_and_the_roots_follow_the_state_at_completion()
    {
        Boot();
        var additive = Additive(s_town);
        // No frame runs during these switches, so the load is still pending throughout. The last
        // state is disabled, so the town's root must arrive inactive.
        additive.gameObject.SetActive(true);
        additive.enabled = false;
        additive.enabled = true;
        additive.enabled = false;
        Assert.True(RunUntilSettled(() => Town() is not null), "the town never loaded");
        host.Step();
        // The scene open from the start and one town make 2; a load for the second enabling would
        // make 3.
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.False(Town()!.activeSelf);

        additive.enabled = true;
        Assert.True(Town()!.activeSelf);
        additive.enabled = false;
        Assert.False(Town()!.activeSelf);

        Engine.Object.Destroy(additive.gameObject);
        Assert.True(RunUntilSettled(() => !SceneManager.GetSceneByName("town").IsValid()), "the town was not unloaded");
    }

    [Fact]
    public void A_component_destroyed_before_its_load_ends_unloads_the_scene_on_completion()
    {
        Boot();
        var additive = Additive(s_town);
        additive.gameObject.SetActive(true);
        Engine.Object.Destroy(additive.gameObject);
        // The scene has to be seen as valid first. Without this wait the next check would pass at
        // once, because a scene that has not loaded yet is not valid either.
        Assert.True(RunUntilSettled(() => SceneManager.GetSceneByName("town").IsValid()), "the town never loaded");
        Assert.True(RunUntilSettled(() => !SceneManager.GetSceneByName("town").IsValid()), "the town was not unloaded");
    }

    [Fact]
    public void Details_load_once_and_not_when_the_scene_is_open_already()
    {
        Boot();
        var first = new GameObject("first");
        first.SetActive(false);
        // The first component names the scene by its full path and the second by its short name.
        // Both must lead to the same open scene, or the second would load it again.
        first.AddComponent<SceneDetails>().detailScene = new AssetID("levels", "Assets/Levels/town.scene");
        first.SetActive(true);
        Assert.True(RunUntilSettled(() => Town() is not null), "the details never loaded");
        Assert.Contains("False, False", console.Messages(LogType.Log));

        var second = new GameObject("second");
        second.SetActive(false);
        second.AddComponent<SceneDetails>().detailScene = s_town;
        second.SetActive(true);
        Assert.Contains("True, True", console.Messages(LogType.Log));
        // A wrongly started load would need some frames to show up, so the count is taken only
        // after a few steps.
        for (var i = 0; i < 5; i++)
            host.Step();
        Assert.Equal(2, SceneManager.sceneCount);
    }
}
