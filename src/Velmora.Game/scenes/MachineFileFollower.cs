using System.Collections.Concurrent;
using System.Diagnostics;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// Follows the machine files of the roster's folder while the game runs: a saved file is loaded again and, when it
/// loads, replaces its machine; if that machine is on the screen, its scene is rebuilt at the machine's next rest.
/// The wallet lives across scenes, so the player's coins stay. A file the loader refuses is logged and the machine
/// plays on as it was.
/// </summary>
public sealed class MachineFileFollower : Component
{
    /// <summary>How long a file's events must be quiet before it is read: an editor's save raises several.</summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(60);

    private readonly ConcurrentDictionary<string, long> changed = new(StringComparer.Ordinal);
    private FileSystemWatcher? watcher;
    private MachineRoster roster = null!;
    private int reloadScene = -1;

    private static readonly LoopLocal<MachineFileFollower> instance = new();

    /// <summary>The follower of the current loop, started on an object kept across scenes when there is none.</summary>
    public static MachineFileFollower Ensure(MachineRoster roster)
    {
        if (instance.Value is { IsAlive: true } live) return live;
        var go = new GameObject("MachineFileFollower");
        go.AddComponent<KeepAcrossScenes>();
        var follower = go.AddComponent(new MachineFileFollower());
        follower.Follow(roster);
        instance.Value = follower;
        return follower;
    }

    /// <summary>Machine files read again since the start; for the log and tests.</summary>
    public int Reloads { get; private set; }

    protected override void Update()
    {
        var now = Stopwatch.GetTimestamp();
        foreach (var (path, at) in changed)
        {
            if (Stopwatch.GetElapsedTime(at, now) < Quiet || !changed.TryRemove(new KeyValuePair<string, long>(path, at))) continue;
            Reload(path);
        }

        if (reloadScene < 0 || GameObject.Loop.Scenes.ActiveSceneIndex != reloadScene)
        {
            reloadScene = -1;
            return;
        }

        if (SlotController.Instance is { AtRest: false } || SceneLoader.Current.IsLoading) return;
        GameObject.Loop.Log.Write("MachineFiles(B): the machine rests; its scene is built again from the new file");
        if (roster.Playing(GameObject.Loop) is { } playing) SessionReturns.Reset(playing.Id);
        reloadScene = -1;
        // Built at the end of this very frame, with no fade: a fade would leave frames in which a spin could start.
        GameObject.Loop.Scenes.LoadScene(GameObject.Loop.Scenes.ActiveSceneIndex);
    }

    protected override void OnDestroy() => watcher?.Dispose();

    private void Follow(MachineRoster machines)
    {
        roster = machines;
        if (!Directory.Exists(machines.Folder)) return;
        watcher = new FileSystemWatcher(machines.Folder, "*.json")
        {
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.CreationTime,
        };
        watcher.Changed += (_, e) => Saw(e.FullPath);
        watcher.Created += (_, e) => Saw(e.FullPath);
        watcher.Renamed += (_, e) => Saw(e.FullPath);
        watcher.EnableRaisingEvents = true;
    }

    // On the watcher's thread: only noted, read on the game's.
    private void Saw(string path) => changed[path] = Stopwatch.GetTimestamp();

    private void Reload(string path)
    {
        var log = GameObject.Loop.Log;
        var index = roster.IndexOfFile(Path.GetFileName(path));
        if (index < 0) return;
        var result = MachineFileLoader.LoadFile(path);
        if (!result.Succeeded)
        {
            foreach (var error in result.Errors) log.Write("MachineFiles(C): refused, the machine plays on as it was: " + error);
            return;
        }

        var machine = result.Machine!;
        roster.Replace(index, machine);
        Reloads++;
        log.Write("MachineFiles(A): " + machine.File + " loaded again");
        // The session's return starts again with the new maths: for the machine on the screen, once its scene plays them.
        if (GameObject.Loop.Scenes.ActiveSceneIndex == SceneIndex.FirstMachine + index) reloadScene = SceneIndex.FirstMachine + index;
        else SessionReturns.Reset(machine.Id);
    }
}
