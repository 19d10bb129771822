namespace Engine.Services;

/// <summary>Opens a web page in the user's browser.</summary>
public interface IWebPageOpener
{
    /// <summary>Opens <paramref name="address"/> if it is one the deployment allows; false otherwise.</summary>
    bool Open(string address);
}
