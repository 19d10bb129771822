using Engine.Hosting;

namespace Game.Demo;

/// <summary>Puts the demo player into a starting game: kept across scenes, with the host's scripted pointer and, when watched, the hand.</summary>
public static class DemoSetup
{
    public static DemoPilot Start(GameHost host, DemoPace pace)
    {
        var go = new GameObject("DemoPilot");
        EngineObject.DontDestroyOnLoad(go);
        var pilot = go.AddComponent<DemoPilot>();
        pilot.pace = pace;
        pilot.script = host.Services.Get<PointerScript>();
        if (pilot.script is null) Debug.LogWarning("Autoplay: the host has no scripted pointer; the demo cannot tap");
        if (pace == DemoPace.Watch) pilot.hand = DemoHand.Build();
        return pilot;
    }
}
