/*
 * Pins Animator.Hash to 32-bit FNV-1a over a name's UTF-8 bytes, first against fixed values and
 * then against a plain reference loop.
 */
using System.Text;
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class AnimatorHashTests
{
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Hashes_are_32_bit_fnv1a_of_the_name(string name, uint expected) =>
        Assert.Equal(unchecked((int)expected), Animator.Hash(name));

    /// <summary>
    /// The unpaired surrogate has no UTF-8 form; the encoder substitutes U+FFFD, and the hash must
    /// do the same.
    /// </summary>
    [Theory]
    [InlineData("walking_speed")]
    [InlineData("reach_end_animation")]
    [InlineData("Base Layer.SOLD")]
    [InlineData("café")]
    [InlineData("数据")]
    [InlineData("🪙coin")]
    [InlineData("lone \ud800 half")]
    public void Every_name_hashes_as_its_utf8_bytes(string name)
    {
        uint h = 2166136261u;
        foreach (byte b in Encoding.UTF8.GetBytes(name)) h = unchecked((h ^ b) * 16777619u);
        Assert.Equal(unchecked((int)h), Animator.Hash(name));
    }
}
