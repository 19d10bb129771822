/*
 * Turns lifecycle calls into lines such as "a.Start", so a test can compare their order with an
 * expected list. Recorders given the same Journal show how their calls interleave, and Id tells
 * them apart. Optional callbacks run test code inside Awake, Start or Update.
 */
using Engine.Objects;

namespace Engine.Tests.Support;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Id = "";
    public Action<Recorder>? OnAwake;
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    void Note(string what) => Journal.Add($"{Id}.{what}");

    /// <summary>
    /// The note comes before the callback, so entries the callback causes follow it in the journal.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool pause) => Note($"Pause({pause})");
    protected override void OnApplicationFocus(bool focus) => Note($"Focus({focus})");
    protected override void OnApplicationQuit() => Note("Quit");
}
