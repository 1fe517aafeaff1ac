/*
 * Keeps the sprite name constants, the list of all names and the size lookup in step with each
 * other, and checks the aspect ratio computed for a name.
 */
using System.Reflection;
using Marksman.Game.Authoring;

namespace Marksman.Tests.Authoring;

public class SpriteNamesTests
{
    [Fact]
    public void Every_name_is_listed_once()
    {
        var duplicates = SpriteNames.All.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
    }

    [Fact]
    public void Every_constant_is_in_the_list_and_has_a_painted_size()
    {
        // Reflection finds the constants, so a new one is tested without being added here.
        // IsLiteral keeps const fields and leaves out static readonly ones.
        var constants = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);
        foreach (var name in constants)
        {
            Assert.Contains(name, SpriteNames.All);
            var size = SpriteNames.NaturalSize(name);
            Assert.True(size.X > 0 && size.Y > 0, $"{name} has no size");
        }
    }

    /// <summary>
    /// Both real sprites come to 3.2; an unknown name yields 1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SpriteNames.DayMid, 2048f / 640f)]
    [InlineData(SpriteNames.Button, 512f / 160f)]
    [InlineData("not a sprite", 1f)]
    public void Aspect_is_width_over_height(string name, float expected)
    {
        Assert.Equal(expected, SpriteNames.Aspect(name), 4);
    }
}
