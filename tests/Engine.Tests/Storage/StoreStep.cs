using System.Globalization;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>One step of a generated store session: a write, a delete, a flush or a reopen of the file.</summary>
public sealed record StoreStep(StoreStep.Op Kind, string Key, int Bits, string Text)
{
    public enum Op { Int, Float, String, Delete, Save, FlushIfDirty, Reopen }

    public void ApplyTo(IKeyValueStore store)
    {
        switch (Kind)
        {
            case Op.Int: store.SetInt(Key, Bits); break;
            case Op.Float: store.SetFloat(Key, BitConverter.Int32BitsToSingle(Bits)); break;
            case Op.String: store.SetString(Key, Text); break;
            case Op.Delete: store.DeleteKey(Key); break;
            case Op.Save: store.Save(); break;
            case Op.FlushIfDirty: store.FlushIfDirty(); break;
        }
    }

    /// <summary>The same write on a plain model: the snapshot text a store must show afterwards.</summary>
    public void ApplyTo(SortedDictionary<string, string> model)
    {
        switch (Kind)
        {
            case Op.Int: model[Key] = "int:" + Bits.ToString(CultureInfo.InvariantCulture); break;
            case Op.Float: model[Key] = $"float:0x{Bits:X8}"; break;
            case Op.String: model[Key] = "string:" + Text; break;
            case Op.Delete: model.Remove(Key); break;
        }
    }

    public override string ToString() => Kind switch
    {
        Op.Int or Op.Float or Op.String => $"{Kind} \"{StoreFileFormat.Describe(Key)}\" {(Kind == Op.String ? $"\"{StoreFileFormat.Describe(Text)}\"" : $"0x{Bits:X8}")}",
        Op.Delete => $"Delete \"{StoreFileFormat.Describe(Key)}\"",
        _ => Kind.ToString(),
    };
}
