using Engine;

namespace Quelbor;

public sealed partial class UINameTable
{
    /// <summary>One named object of a name table.</summary>
    [Serializable]
    public struct BindPair
    {
        /// <summary>The name the scripts use.</summary>
        public string? Name;

        /// <summary>The object.</summary>
        public GameObject? Widget;
    }
}
