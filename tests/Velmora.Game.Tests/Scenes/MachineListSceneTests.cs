/*
 * Walks from the lobby list into a machine and back, using real pointer input and the scene
 * loader, and checks that one SlotPlayer object survives both changes of scene.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Game.Tests.Scenes;

public class MachineListSceneTests
{
    [Fact]
    public void Every_shipped_machine_has_a_scene_and_a_click_on_the_list_opens_it_with_its_wallet_kept()
    {
        using var host = new HeadlessHost();
        var (loop, log) = (host.Loop, host.Log);
        var library = VelmoraGame.Register(loop, saveData: false);
        Assert.Equal(3, library.Machines.Count);
        Assert.Empty(library.Errors);
        for (int i = 0; i < library.Machines.Count; i++) Assert.True(loop.Scenes.HasScene(SceneIndex.FirstMachine + i));

        loop.Scenes.LoadScene(SceneIndex.Lobby);
        loop.StepFrames(3, 0.05f);
        var wallet = SlotPlayer.Instance;
        // The second machine's button.
        loop.Input.Enqueue(InputEvent.Down(0, new Vector2(640, 290 + 128)));
        loop.Input.Enqueue(InputEvent.Up(0, new Vector2(640, 290 + 128)));
        // Machine scenes are numbered from SceneIndex.FirstMachine, so the second machine,
        // Machines[1], is scene 2. The loader must also have finished, since the index alone does
        // not show that.
        Assert.True(loop.StepUntil(() => loop.Scenes.ActiveSceneIndex == 2 && !SceneLoader.Current.IsLoading, 200, 0.05f));
        loop.StepFrames(3, 0.05f);

        Assert.NotNull(SlotController.Instance);
        Assert.Equal(library.Machines[1].PayLines.Count, loop.Objects.FindFirst<LinesController>()!.lines.Count);
        Assert.Same(wallet, SlotPlayer.Instance);
        // A scene that made its own wallet beside the surviving one would leave two roots of this
        // name.
        Assert.Single(loop.Objects.Roots, r => r.Name == "SlotPlayer");

        // And back: the panel's lobby button returns to the list.
        loop.Objects.FindFirst<SlotMenuController>()!.lobbyButton!.Press();
        Assert.True(loop.StepUntil(() => loop.Scenes.ActiveSceneIndex == SceneIndex.Lobby && !SceneLoader.Current.IsLoading, 200, 0.05f));
        Assert.Null(SlotController.Instance);
        Assert.Same(wallet, SlotPlayer.Instance);
    }
}
