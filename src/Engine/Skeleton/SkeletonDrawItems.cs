namespace Engine.Skeleton;

/// <summary>
/// The regions of a skeleton in draw order, back to front, skipping empty slots and fully
/// transparent ones. A struct enumerator, so <c>foreach</c> over it allocates nothing.
/// </summary>
public readonly struct SkeletonDrawItems
{
    readonly Skeleton skeleton;

    internal SkeletonDrawItems(Skeleton skeleton) => this.skeleton = skeleton;

    public Enumerator GetEnumerator() => new(skeleton);

    public struct Enumerator
    {
        readonly Skeleton skeleton;
        int index;
        DrawItem current;

        internal Enumerator(Skeleton skeleton)
        {
            this.skeleton = skeleton;
            index = -1;
            current = default;
        }

        public readonly DrawItem Current => current;

        public bool MoveNext()
        {
            var order = skeleton.drawOrder;
            var tint = skeleton.Color;
            while (++index < order.Count)
            {
                var slot = order[index];
                if (slot.Attachment is not RegionAttachment region) continue;
                var color = tint * slot.Color * region.Color;
                if (color.a <= 0f) continue;
                current = new DrawItem(slot, region, region.LocalMatrix * slot.Bone.WorldMatrix, color);
                return true;
            }
            return false;
        }
    }
}
