namespace Trov.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// The identifier of a parameter or state name: 32-bit FNV-1a over the name's UTF-8 bytes, so it
    /// is the same in every run and on every machine. Computing it allocates nothing.
    /// </summary>
    public static int Hash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h = 2166136261u;
        for (int i = 0; i < name.Length; i++)
        {
            int c = name[i];
            if (c < 0x80)
            {
                h = Mix(h, c);
                continue;
            }
            if (c < 0x800)
            {
                h = Mix(Mix(h, 0xC0 | (c >> 6)), 0x80 | (c & 0x3F));
                continue;
            }
            if (char.IsHighSurrogate((char)c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                int cp = char.ConvertToUtf32((char)c, name[++i]);
                h = Mix(Mix(Mix(Mix(h, 0xF0 | (cp >> 18)), 0x80 | ((cp >> 12) & 0x3F)), 0x80 | ((cp >> 6) & 0x3F)), 0x80 | (cp & 0x3F));
                continue;
            }
            if (char.IsSurrogate((char)c)) c = 0xFFFD;    // a lone half of a pair encodes as the replacement character
            h = Mix(Mix(Mix(h, 0xE0 | (c >> 12)), 0x80 | ((c >> 6) & 0x3F)), 0x80 | (c & 0x3F));
        }
        return unchecked((int)h);
    }

    static uint Mix(uint h, int b) => unchecked((h ^ (uint)(b & 0xFF)) * 16777619u);
}
