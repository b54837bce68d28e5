/*
 * Turns a word into flat coloured squares in a mesh, one quad for each filled cell of a glyph
 * table. Write checks the whole word through CanWrite, then walks letters, rows and columns,
 * placing each square relative to the word's centre and turning it by the facing rotation.
 * CanWrite can also be called alone to test a word without risking the exception Write throws. The
 * only state is the glyph table, which is read and not changed after it is set up, so calls do not
 * depend on each other.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>
/// Words for road signs built from little squares: a 5 by 7 block alphabet, so a sign reads "SITE" in the world
/// itself, without fonts or textures.
/// </summary>
public static class BlockLetters
{
    /// <summary>Rows of a glyph, top first.</summary>
    public const int Rows = 7;

    /// <summary>Columns of a glyph.</summary>
    public const int Columns = 5;

    /// <summary>
    /// Each glyph needs 7 strings of 5 characters, since Write indexes them by Rows and Columns: a
    /// shorter one would throw there, and anything beyond would be ignored. Keys are upper-case
    /// letters, digits and the space. Entries are set through the indexer, so a repeated key
    /// replaces the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".####", "#....", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['G'] = [".####", "#....", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    /// <summary>True when every character of <paramref name="word"/> has a glyph.</summary>
    public static bool CanWrite(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        foreach (var c in word)
        {
            // The lookup is case-sensitive, so "Site" fails at 'i' while "SITE" passes. An empty
            // word passes because nothing is looked up.
            if (!Glyphs.ContainsKey(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Writes <paramref name="word"/> centred on <paramref name="center"/> in the plane of <paramref name="facing"/>
    /// (its local x to the reader's left, y up, z toward the reader), squares of <paramref name="pixel"/> metres.
    /// </summary>
    public static void Write(MeshBuilder builder, string word, Vector3 center, Quaternion facing, float pixel, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // Checked before the first quad is added, so a rejected word leaves the builder untouched;
        // a null word throws inside CanWrite.
        if (!CanWrite(word))
        {
            throw new ArgumentException($"No block letters for some of '{word}'.", nameof(word));
        }

        // Counted in squares: each letter takes 5 columns plus a blank one, less the gap after the
        // last. "SITE" gives 4 * 6 - 1 = 23.
        var width = (word.Length * (Columns + 1)) - 1;
        // All squares lie in one plane, so one direction serves every quad.
        var outward = Vector3.Transform(Vector3.UnitZ, facing);
        for (var i = 0; i < word.Length; i++)
        {
            var glyph = Glyphs[word[i]];
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    // Only '#' draws; any other character leaves a hole, which is how a space
                    // advances the word without adding geometry.
                    if (glyph[row][column] != '#')
                    {
                        continue;
                    }

                    // The reader faces -z, so their right is the plane's -x.
                    var x = -((i * (Columns + 1)) + column - (width * 0.5f) + 0.5f) * pixel;
                    // Row 0 is the top, so y falls as row grows: the square centres run from +3 to
                    // -3 pixels. Likewise x for "SITE" runs from +11 to -11.
                    var y = ((Rows * 0.5f) - row - 0.5f) * pixel;
                    var h = pixel * 0.5f;
                    // Seen by the reader, the corners run bottom left, bottom right, top right,
                    // top left. Each is offset from the word's centre before turning, so the word
                    // pivots about that point. Squares are a full pixel wide, so neighbours meet
                    // without a gap.
                    builder.AddQuad(
                        center + Vector3.Transform(new Vector3(x + h, y - h, 0f), facing),
                        center + Vector3.Transform(new Vector3(x - h, y - h, 0f), facing),
                        center + Vector3.Transform(new Vector3(x - h, y + h, 0f), facing),
                        center + Vector3.Transform(new Vector3(x + h, y + h, 0f), facing),
                        color,
                        outward);
                }
            }
        }
    }
}
