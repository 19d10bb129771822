namespace Desktop.Typography;

/// <summary>A TTF/OTF file's bytes, kept in memory so every size can be baked from it; null data means raylib's built-in font.</summary>
public sealed class FontFace
{
    public FontFace(string? path, byte[]? data)
    {
        Path = path;
        Data = data;
    }

    public string? Path { get; }
    public byte[]? Data { get; }
    public bool IsBuiltIn => Data is null;

    public static readonly FontFace BuiltIn = new(null, null);

    /// <summary>Reads a font file; null (and a reason) when it cannot be read.</summary>
    public static FontFace? TryLoad(string path, out string? problem)
    {
        problem = null;
        try
        {
            var data = File.ReadAllBytes(path);
            if (data.Length < 12)
            {
                problem = "the file is too short to be a font";
                return null;
            }
            return new FontFace(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
