namespace Engine.Skeleton;

/// <summary>
/// Everything a skeleton is made of, shared by every <see cref="Skeleton"/> posed from it.
/// Made by <see cref="SkeletonBuilder"/> or <see cref="SkeletonJson"/>; treat it as read-only
/// once built.
/// </summary>
public sealed class SkeletonData
{
    readonly List<BoneData> bones = new();
    readonly List<SlotData> slots = new();
    readonly List<Skin> skins = new();
    readonly List<Animation> animations = new();
    readonly List<EventData> events = new();
    readonly Dictionary<string, BoneData> bonesByName = new();
    readonly Dictionary<string, SlotData> slotsByName = new();
    readonly Dictionary<string, Skin> skinsByName = new();
    readonly Dictionary<string, Animation> animationsByName = new();
    readonly Dictionary<string, EventData> eventsByName = new();

    public const string DefaultSkinName = "default";

    /// <summary>Creates data with only its root bone and an empty default skin.</summary>
    public SkeletonData(string name, string rootBoneName = "root")
    {
        Name = name;
        AddBone(rootBoneName, null);
        DefaultSkin = AddSkin(DefaultSkinName);
    }

    public string Name { get; }

    /// <summary>Bones, parents before children; index 0 is the root.</summary>
    public IReadOnlyList<BoneData> Bones => bones;

    /// <summary>Slots in setup draw order (first drawn first, so last is on top).</summary>
    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<Skin> Skins => skins;
    public IReadOnlyList<Animation> Animations => animations;
    public IReadOnlyList<EventData> Events => events;

    /// <summary>Always present; looked in after the skeleton's current skin.</summary>
    public Skin DefaultSkin { get; }

    public BoneData RootBone => bones[0];

    /// <summary>Width of the box the skeleton was designed in, in skeleton units.</summary>
    public float Width { get; set; }

    /// <summary>Height of the design box, in skeleton units.</summary>
    public float Height { get; set; }

    /// <summary>
    /// Where the skeleton's origin sits inside the design box, measured from the box's
    /// bottom-left corner (y up). A widget designed around its centre has (Width/2, Height/2);
    /// a character standing on its origin has (Width/2, 0). A UI widget maps skeleton point p to
    /// box point p + (OriginX, OriginY) to fit the box into its rectangle.
    /// </summary>
    public float OriginX { get; set; }

    /// <inheritdoc cref="OriginX"/>
    public float OriginY { get; set; }

    public BoneData? FindBone(string name) => bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => slotsByName.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);
    public Animation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);
    public EventData? FindEvent(string name) => eventsByName.GetValueOrDefault(name);

    internal BoneData AddBone(string name, BoneData? parent)
    {
        var bone = new BoneData(bones.Count, name, parent);
        bones.Add(bone);
        bonesByName[name] = bone;
        return bone;
    }

    internal SlotData AddSlot(string name, BoneData bone)
    {
        var slot = new SlotData(slots.Count, name, bone);
        slots.Add(slot);
        slotsByName[name] = slot;
        return slot;
    }

    internal Skin AddSkin(string name)
    {
        var skin = new Skin(name);
        skins.Add(skin);
        skinsByName[name] = skin;
        return skin;
    }

    internal EventData AddEvent(string name)
    {
        var data = new EventData(name);
        events.Add(data);
        eventsByName[name] = data;
        return data;
    }

    internal void AddAnimation(Animation animation)
    {
        if (animationsByName.TryGetValue(animation.Name, out var old)) animations.Remove(old);
        animations.Add(animation);
        animationsByName[animation.Name] = animation;
    }

    public override string ToString() => Name;
}
