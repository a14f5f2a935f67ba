using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Detective;
using Zorvek.Tests.kits.letters.detective;

namespace Zorvek.Tests.kits.letters;

/// <summary>
/// The letters detective's case file is read by the reader generated at build time, with no reflection to fall back
/// on, to the very records the reflection reader makes: every case, room, object and suspect field.
/// </summary>
public sealed class LettersJsonContextTests
{
    [Fact]
    public void TheGeneratedReaderAloneReadsTheCaseFileAsReflectionDoes()
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(DetectiveRig.CaseFilePath));
        JsonElement items = file.RootElement.GetProperty(LettersItemList.ItemsKey);
        var generatedOnly = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = LettersJsonContext.Default };
        var reflection = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

        List<CaseHashData> generated = items.Deserialize<List<CaseHashData>>(generatedOnly)!;
        List<CaseHashData> reflected = items.Deserialize<List<CaseHashData>>(reflection)!;

        Assert.NotEmpty(generated);
        Assert.Contains(generated, c => c.sceneDatas.Any(r => r.findableDatas.Any(f => f.clueText.Length > 0)) && c.interroVOOrder.Count > 0);
        Assert.Equal(JsonSerializer.Serialize(reflected, reflection), JsonSerializer.Serialize(generated, reflection));
    }
}
