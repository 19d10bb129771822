using Engine.Services;

namespace Game.Tests.Support;

/// <summary>A web page opener that only writes down what it was asked to open.</summary>
public sealed class RecordingOpener : IWebPageOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
