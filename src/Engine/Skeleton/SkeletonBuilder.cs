namespace Engine.Skeleton;

/// <summary>
/// Declares a skeleton compactly in code:
/// <code>
/// new SkeletonBuilder("dialog", width: 800, height: 600)
///     .Bone("panel")
///     .Slot("panel", "panel", "ui/panel", w: 800, h: 600)
///     .Animation("in", 0.4f, a => a
///         .Scale("panel", 0f, 0.3f, 0.3f, KeyEase.OutBack)
///         .Scale("panel", 0.4f, 1, 1)
///         .Event(0.4f, "end_in"))
///     .Build();
/// </code>
/// Bones hang from the root unless a parent is named, and parents come before children.
/// Mistakes (unknown names, duplicates) are logged as warnings and skipped, never thrown:
/// scene data must not take the game down.
/// </summary>
public sealed class SkeletonBuilder
{
    readonly SkeletonData data;
    readonly List<AnimationBuilder> animations = new();
    bool built;

    /// <param name="originX">Origin inside the design box from its left edge; the box centre when omitted.</param>
    /// <param name="originY">Origin inside the design box from its bottom edge; the box centre when omitted.</param>
    public SkeletonBuilder(string name, float width = 0f, float height = 0f, float? originX = null, float? originY = null, string root = "root")
    {
        data = new SkeletonData(name, root)
        {
            Width = width,
            Height = height,
            OriginX = originX ?? width / 2f,
            OriginY = originY ?? height / 2f,
        };
    }

    /// <summary>Declares a bone; naming the root sets the root's setup pose instead.</summary>
    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f, float length = 0f)
    {
        BoneData bone;
        if (name == data.RootBone.Name)
        {
            if (parent != null) Warn($"the root bone '{name}' cannot have a parent ('{parent}' ignored)");
            bone = data.RootBone;
        }
        else if (data.FindBone(name) != null)
        {
            Warn($"bone '{name}' is declared twice; the second is skipped");
            return this;
        }
        else
        {
            var parentData = parent == null ? data.RootBone : data.FindBone(parent);
            if (parentData == null)
            {
                Warn($"bone '{name}' names parent '{parent}', which is not declared before it; it hangs from the root");
                parentData = data.RootBone;
            }
            bone = data.AddBone(name, parentData);
        }
        bone.X = x;
        bone.Y = y;
        bone.Rotation = rotation;
        bone.ScaleX = scaleX;
        bone.ScaleY = scaleY;
        bone.Length = length;
        return this;
    }

    /// <summary>
    /// Declares a slot on a bone, drawn above the slots declared before it. With a
    /// <paramref name="path"/>, it also gets a region of that sprite in the default skin, named
    /// <paramref name="attachment"/> (or the slot's name), shown at setup. Without a path,
    /// <paramref name="attachment"/> names the setup attachment, to be declared with <see cref="Region"/>.
    /// </summary>
    public SkeletonBuilder Slot(string name, string bone, string? path = null, float w = 0f, float h = 0f,
        float x = 0f, float y = 0f, float rotation = 0f, Color? color = null, string? attachment = null)
    {
        if (data.FindSlot(name) != null)
        {
            Warn($"slot '{name}' is declared twice; the second is skipped");
            return this;
        }
        var boneData = data.FindBone(bone);
        if (boneData == null)
        {
            Warn($"slot '{name}' names bone '{bone}', which is not declared; it goes on the root");
            boneData = data.RootBone;
        }
        var slot = data.AddSlot(name, boneData);
        if (color is { } c) slot.Color = c;
        if (path != null)
        {
            var region = NewRegion(name, attachment ?? name, path, w, h, x, y, rotation, 1f, 1f, null);
            data.DefaultSkin.SetAttachment(slot.Index, region);
            slot.AttachmentName = region.Name;
        }
        else
        {
            slot.AttachmentName = attachment;
        }
        return this;
    }

    /// <summary>Adds a region attachment for a slot to a skin (the default skin when none is named), not shown at setup.</summary>
    public SkeletonBuilder Region(string slot, string name, string path, float w = 0f, float h = 0f, float x = 0f, float y = 0f,
        float rotation = 0f, float scaleX = 1f, float scaleY = 1f, Color? color = null, string? skin = null)
    {
        var slotData = data.FindSlot(slot);
        if (slotData == null)
        {
            Warn($"region '{name}' names slot '{slot}', which is not declared; skipped");
            return this;
        }
        var target = skin == null ? data.DefaultSkin : data.FindSkin(skin) ?? data.AddSkin(skin);
        target.SetAttachment(slotData.Index, NewRegion(slot, name, path, w, h, x, y, rotation, scaleX, scaleY, color));
        return this;
    }

    /// <summary>Declares a skin, possibly empty; <see cref="Region"/> also creates skins as it names them.</summary>
    public SkeletonBuilder Skin(string name)
    {
        if (data.FindSkin(name) == null) data.AddSkin(name);
        return this;
    }

    /// <summary>Declares an event with default payload values. Events keyed without a declaration get zeros.</summary>
    public SkeletonBuilder Event(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        var eventData = data.FindEvent(name) ?? data.AddEvent(name);
        eventData.Int = intValue;
        eventData.Float = floatValue;
        eventData.String = stringValue;
        return this;
    }

    /// <summary>Declares an animation lasting <paramref name="duration"/> seconds, or to its last key if that is later.</summary>
    public SkeletonBuilder Animation(string name, float duration, Action<AnimationBuilder> keys)
    {
        var animation = new AnimationBuilder(data.Name, name, duration);
        keys(animation);
        int existing = animations.FindIndex(a => a.Name == name);
        if (existing >= 0)
        {
            Warn($"animation '{name}' is declared twice; the last one wins");
            animations.RemoveAt(existing);
        }
        animations.Add(animation);
        return this;
    }

    /// <summary>Declares an animation that lasts until its last key.</summary>
    public SkeletonBuilder Animation(string name, Action<AnimationBuilder> keys) => Animation(name, 0f, keys);

    /// <summary>Resolves the animations and returns the data. Calling it again returns the same data.</summary>
    public SkeletonData Build()
    {
        if (built) return data;
        built = true;
        foreach (var slot in data.Slots)
            if (slot.AttachmentName is { } name && !AnySkinHas(slot.Index, name))
                Warn($"slot '{slot.Name}' shows '{name}' at setup, but no skin has it");
        foreach (var animation in animations) data.AddAnimation(animation.Build(data));
        return data;
    }

    RegionAttachment NewRegion(string slot, string name, string path, float w, float h, float x, float y, float rotation,
        float scaleX, float scaleY, Color? color)
    {
        if (w <= 0f || h <= 0f) Warn($"region '{name}' of slot '{slot}' has size {w}x{h}; it will not show");
        var region = new RegionAttachment(name, path)
        {
            Width = w,
            Height = h,
            X = x,
            Y = y,
            Rotation = rotation,
            ScaleX = scaleX,
            ScaleY = scaleY,
        };
        if (color is { } c) region.Color = c;
        return region;
    }

    bool AnySkinHas(int slotIndex, string name)
    {
        foreach (var skin in data.Skins)
            if (skin.Has(slotIndex, name)) return true;
        return false;
    }

    void Warn(string message) => Debug.LogWarning($"Skeleton '{data.Name}': {message}.");
}
