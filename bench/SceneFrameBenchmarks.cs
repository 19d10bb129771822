using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.FindIt;

namespace Benchmarks;

/// <summary>
/// The cost of one headless frame of real scenes: time and bytes allocated. A steady frame should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    HeadlessScene? gallery;
    HeadlessScene? level;
    HeadlessScene? map;
    HeadlessScene? zoomed;
    HeadlessScene? focusedMap;

    [GlobalSetup(Target = nameof(GalleryFrame))]
    public void SetUpGallery()
    {
        var scenes = new Engine.Scenes.SceneRegistry().Add(Desktop.Gallery.GalleryScene.SceneName, Desktop.Gallery.GalleryScene.Build);
        gallery = new HeadlessScene(scenes, _ => 0);
    }

    [GlobalSetup(Target = nameof(LevelFrame))]
    public void SetUpLevel()
    {
        level = new HeadlessScene(Game.GameSetup.CreateScenes(), host => Game.GameSetup.Register(host, new Game.GameOptions { StartLevel = 12 }));
        // Hold the countdown so the level stays in play however many frames are measured.
        GM.instance!.isPause = true;
    }

    /// <summary>
    /// The level in play, zoomed to 2.5x with the magnifier out and held to the right, so the zoom
    /// reads its controls, clamps and the view follows the cursor every frame.
    /// </summary>
    [GlobalSetup(Target = nameof(ZoomedLevelFrame))]
    public void SetUpZoomedLevel()
    {
        zoomed = new HeadlessScene(Game.GameSetup.CreateScenes(), host => Game.GameSetup.Register(host, new Game.GameOptions { StartLevel = 12 }));
        // The countdown stands still by itself rather than by a pause, so the level stays in play.
        RealTime.instance!.enabled = false;
        var zoom = Level.instance!.transform.Find("Image")!.gameObject.GetComponent<BoardZoom>()!;
        zoom.ZoomTo(2.5f, Vector2.Zero);
        zoomed.Platform.Key(Engine.Input.KeyCode.RightArrow, true);
        for (int i = 0; i < 120; i++) zoomed.Frame();
    }

    /// <summary>The level map halfway through the game, at rest (its 100 buttons, joints and televisions live).</summary>
    [GlobalSetup(Target = nameof(MapFrame))]
    public void SetUpMap()
    {
        map = new HeadlessScene(Game.GameSetup.CreateScenes(), host => Game.GameSetup.Register(host, new Game.GameOptions { MapProgress = 45 }), warmFrames: 900);
    }

    /// <summary>The same map with the keyboard's focus ring shown (Tab pressed): what following the focus costs.</summary>
    [GlobalSetup(Target = nameof(MapFrameWithFocusRing))]
    public void SetUpFocusedMap()
    {
        focusedMap = new HeadlessScene(Game.GameSetup.CreateScenes(), host => Game.GameSetup.Register(host, new Game.GameOptions { MapProgress = 45 }), warmFrames: 900);
        focusedMap.Platform.Key(Engine.Input.KeyCode.Tab, true);
        focusedMap.Platform.Key(Engine.Input.KeyCode.Tab, false);
        for (int i = 0; i < 120; i++) focusedMap.Frame();
    }

    [Benchmark]
    public void MapFrame() => map!.Frame();

    [Benchmark]
    public void MapFrameWithFocusRing() => focusedMap!.Frame();

    [Benchmark]
    public void GalleryFrame() => gallery!.Frame();

    [Benchmark]
    public void LevelFrame() => level!.Frame();

    [Benchmark]
    public void ZoomedLevelFrame() => zoomed!.Frame();

    [GlobalCleanup]
    public void CleanUp()
    {
        gallery?.Dispose();
        level?.Dispose();
        map?.Dispose();
        zoomed?.Dispose();
        focusedMap?.Dispose();
    }
}
