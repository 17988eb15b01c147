using System.Text.RegularExpressions;
using PrimalHunt.Desktop.Rendering;

namespace PrimalHunt.Tests.Desktop;

/// <summary>
/// Every compiled variant of the lit shader links: each value a pixel reads is handed over by the vertex stage
/// with the same type. The variants pick their declarations by defines in both stages, and a mismatch only shows at
/// run time, as surfaces left undrawn.
/// </summary>
public partial class LitShaderVaryingTests
{
    public static TheoryData<string> VertexStages => new() { "plain", "instanced", "skinned" };

    [Theory]
    [MemberData(nameof(VertexStages))]
    public void Every_variant_hands_the_pixel_stage_what_it_reads(string stage)
    {
        var vertex = stage switch
        {
            "instanced" => ShaderSources.LitInstancedVertex,
            "skinned" => SkinnedShaderSources.LitVertex,
            _ => ShaderSources.LitVertex,
        };
        for (var flags = 0; flags < 128; flags++)
        {
            bool F(int bit) => (flags & (1 << bit)) != 0;
            var defines = ShaderSources.Defines(F(0), F(1), F(2), F(3), F(4), F(5) && stage == "instanced", F(6));
            var outs = Declared(Preprocess(ShaderSources.WithDefines(vertex, defines)), "out");
            var pixel = Preprocess(ShaderSources.WithDefines(ShaderSources.LitFragment, defines));
            var ins = Declared(pixel, "in");
            Assert.NotEmpty(ins);
            foreach (var (name, type) in ins)
            {
                Assert.True(outs.TryGetValue(name, out var given), $"{stage} [{defines.Replace('\n', ' ')}]: the pixel stage reads {name}, which the vertex stage never writes");
                Assert.Equal(type, given);
            }
            // the pixel stage writes its colour, and the sun's shadow is read only where it is compiled in
            Assert.Contains("finalColor =", pixel);
            Assert.Equal(defines.Contains("#define SHADOW"), pixel.Contains("sunLit()"));
            // the vignette darkens each pixel once: at the vertices or in the pixel stage, never both nor neither
            var atVertices = Preprocess(ShaderSources.WithDefines(vertex, defines)).Contains("vignetteAt(gl_Position)");
            Assert.NotEqual(atVertices, pixel.Contains("grade(color)"));
        }
    }

    /// <summary>Keeps the lines a GLSL preprocessor would keep for the source's own #define lines.</summary>
    private static string Preprocess(string source)
    {
        var defined = new HashSet<string>();
        var keep = new Stack<bool>();
        var lines = new List<string>();
        foreach (var raw in source.Split('\n'))
        {
            var line = raw.Trim();
            var active = keep.All(k => k);
            if (line.StartsWith("#ifdef ", StringComparison.Ordinal)) keep.Push(defined.Contains(line[7..].Trim()));
            else if (line.StartsWith("#ifndef ", StringComparison.Ordinal)) keep.Push(!defined.Contains(line[8..].Trim()));
            else if (line == "#else") keep.Push(!keep.Pop());
            else if (line == "#endif") keep.Pop();
            else if (!active) continue;
            else if (line.StartsWith("#define ", StringComparison.Ordinal)) defined.Add(line[8..].Trim().Split(' ')[0]);
            else lines.Add(line);
        }
        Assert.Empty(keep);
        return string.Join('\n', lines);
    }

    /// <summary>The stage's declared inputs or outputs (name to type), leaving out pinned vertex attributes.</summary>
    private static Dictionary<string, string> Declared(string source, string direction)
    {
        var found = new Dictionary<string, string>();
        foreach (Match m in Declaration().Matches(source))
            if (m.Groups["dir"].Value == direction && !m.Value.Contains("layout", StringComparison.Ordinal) && !m.Groups["name"].Value.StartsWith("vertex", StringComparison.Ordinal))
                found[m.Groups["name"].Value] = m.Groups["type"].Value;
        return found;
    }

    [GeneratedRegex(@"^(?:layout\([^)]*\)\s*)?(?:noperspective\s+|flat\s+)?(?<dir>in|out)\s+(?<type>\w+)\s+(?<name>\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declaration();
}
