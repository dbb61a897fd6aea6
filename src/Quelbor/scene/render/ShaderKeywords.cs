using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>A set of up to 32 shader keywords, one bit per slot, with one process-wide table naming the slots.</summary>
/// <remarks>Main thread only (the name table). A slot outside 0 to 31 is reported as a failed assertion; the bit
/// operations then use the slot modulo 32 and the name operations throw <see cref="IndexOutOfRangeException"/>.
/// Enumerating yields the set slots in ascending order without allocating.</remarks>
public struct ShaderKeywords : IEquatable<ShaderKeywords>, IEnumerable<int>
{
    /// <summary>How many slots a set has.</summary>
    public const int SlotCount = 32;

    private static readonly string?[] s_names = new string?[SlotCount];

    /// <summary>Bit k set = slot k is on.</summary>
    public int keywords;

    /// <summary>Names a slot with the shader keyword it switches.</summary>
    public static void SetKeywordName(int slot, string name)
    {
        CheckSlot(slot);
        s_names[slot] = name;
    }

    /// <summary>The keyword name of a slot, or null when none was stored.</summary>
    public static string? GetKeywordName(int slot)
    {
        CheckSlot(slot);
        return s_names[slot];
    }

    /// <summary>Switches a slot on.</summary>
    public void SetKeyword(int slot) => keywords |= Bit(slot);

    /// <summary>Switches a slot off.</summary>
    public void UnsetKeyword(int slot) => keywords &= ~Bit(slot);

    /// <summary>Flips a slot.</summary>
    public void ToggleKeyword(int slot) => keywords ^= Bit(slot);

    /// <summary>Whether a slot is on.</summary>
    public readonly bool HasKeyword(int slot) => (keywords & Bit(slot)) != 0;

    /// <summary>Switches on every slot that is on in <paramref name="other"/>.</summary>
    public void Merge(ShaderKeywords other) => keywords |= other.keywords;

    /// <summary>Whether no slot is on.</summary>
    public readonly bool IsEmpty() => keywords == 0;

    /// <inheritdoc />
    public readonly bool Equals(ShaderKeywords other) => keywords == other.keywords;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ShaderKeywords other && Equals(other);

    /// <summary>The bits themselves.</summary>
    public override readonly int GetHashCode() => keywords;

    /// <summary>The set slots in ascending order.</summary>
    public readonly Enumerator GetEnumerator() => new(keywords);

    readonly IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Whether two sets hold the same slots.</summary>
    public static bool operator ==(ShaderKeywords left, ShaderKeywords right) => left.keywords == right.keywords;

    /// <summary>Whether two sets differ.</summary>
    public static bool operator !=(ShaderKeywords left, ShaderKeywords right) => left.keywords != right.keywords;

    private static int Bit(int slot)
    {
        Debug.Assert(slot is >= 0 and < SlotCount, $"shader keyword slot {slot} is outside 0 to {SlotCount - 1}");
        return 1 << (slot & (SlotCount - 1));
    }

    private static void CheckSlot(int slot)
    {
        Debug.Assert(slot is >= 0 and < SlotCount, $"shader keyword slot {slot} is outside 0 to {SlotCount - 1}");
        if (slot is < 0 or >= SlotCount)
            throw new IndexOutOfRangeException($"shader keyword slot {slot} is outside 0 to {SlotCount - 1}");
    }

    /// <summary>Walks the set slots of a keyword set in ascending order.</summary>
    public struct Enumerator : IEnumerator<int>
    {
        private readonly int _keywords;
        private int _cursor;

        internal Enumerator(int keywords)
        {
            _keywords = keywords;
            _cursor = -1;
        }

        /// <summary>The slot the enumerator is on.</summary>
        public readonly int Current => _cursor;

        readonly object IEnumerator.Current => _cursor;

        /// <summary>Moves to the next set slot; false once past slot 31.</summary>
        public bool MoveNext()
        {
            while (++_cursor < SlotCount)
            {
                if ((_keywords & (1 << _cursor)) != 0)
                    return true;
            }
            _cursor = SlotCount;
            return false;
        }

        /// <summary>Goes back to before the first slot.</summary>
        public void Reset() => _cursor = -1;

        /// <inheritdoc />
        public readonly void Dispose()
        {
        }
    }
}
