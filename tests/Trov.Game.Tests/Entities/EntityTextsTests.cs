using TD.Entities;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using static TD.Persistence.TrovStrings;

namespace Trov.Game.Tests.Entities;

/// <summary>The few texts entities show come from the text table, and from their English without one.</summary>
public class EntityTextsTests
{
    [Theory]
    [InlineData(false, "", "stole")]
    [InlineData(true, "roubou", "roubou")]
    [InlineData(true, "", "stole")]   // a known text without the selected language falls back as well
    public void Entity_texts_follow_the_text_table(bool withTable, string portuguese, string expected)
    {
        using var host = new HeadlessHost();
        if (withTable)
        {
            var o = World.Create("Strings");
            o.SetActive(false);
            var s = o.AddComponent<TrovStrings>();
            s._selectedLanguage = Language.PORTUGUESE_PT;
            s._autoDetectionFromDevice = false;
            var data = new StringData { StringID = "stolen_string" };
            if (portuguese != "") data.String.Add(new TranslatedString { Language = Language.PORTUGUESE_PT, Text = portuguese });
            s.Strings.Add(data);
            o.SetActive(true);
        }
        Assert.Equal(expected, EntityServices.Localized("stolen_string"));
    }
}
