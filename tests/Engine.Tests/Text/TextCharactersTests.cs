/*
 * Checks that a Text given its content as a span through SetCharacters behaves as one given the
 * same string through text: same vertices, same preferred width, same content read back. A second
 * test checks that a running counter allocates nothing once warm. Both build labels with Label,
 * whose MeshText calls OnPopulateMesh itself, so geometry can be produced and read without drawing
 * a frame.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.Text;

public sealed class TextCharactersTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("1234567")]
    [InlineData("-2147483648")]
    [InlineData("<b>12</b> 点")]
    [InlineData("")]
    public void CharactersDrawAndMeasureAsTheSameString(string shown)
    {
        var root = new SceneObject("texts");
        try
        {
            var fromString = Label(root, "string");
            var fromChars = Label(root, "chars");
            // Earlier content makes SetCharacters prove that it replaces what was there, which
            // matters most for the empty case.
            fromChars.text = "placeholder";
            fromString.text = shown;
            fromChars.SetCharacters(shown.AsSpan());

            Assert.Equal(fromString.Mesh(), fromChars.Mesh());
            Assert.Equal(fromString.preferredWidth, fromChars.preferredWidth);
            Assert.Equal(shown, fromChars.text);
            Assert.True(fromChars.Characters.SequenceEqual(shown));
        }
        finally
        {
            SceneObject.DestroyImmediate(root);
        }
    }

    [Fact]
    public void ACountUpThroughCharactersAllocatesNothingOnceWarm()
    {
        var root = new SceneObject("texts");
        try
        {
            var label = Label(root, "score");
            // Eleven characters hold the longest int, "-2147483648".
            var digits = new char[11];
            void Show(int value)
            {
                value.TryFormat(digits, out int n);
                // Passes just the n characters written; the rest of the buffer may hold digits of
                // an earlier, longer value.
                label.SetCharacters(digits.AsSpan(0, n));
                label.Populate();
                _ = label.preferredWidth;
            }

            // The last digit runs from 0 to 9, so every digit's glyph exists and the buffers have
            // seen eight characters before anything is measured.
            for (int v = 0; v < 10; v++)
                Show(12_345_670 + v);
            void CountUp()
            {
                // Values run from 12,345,000 to 12,346,393, eight digits throughout, so the text
                // never outgrows the warm-up.
                for (int v = 0; v < 200; v++)
                    Show(12_345_000 + (v * 7));
            }
            // The delegate is created before the measurement, so that its own allocation is not
            // counted.
            Action countUp = CountUp;
            Assert.Equal(0, Engine.Tests.Core.ThreadAllocations.Of(countUp));

            // A string set afterwards replaces the characters; reading gives it back.
            label.text = "ok";
            Assert.Equal("ok", label.text);
            Assert.True(label.Characters.SequenceEqual("ok"));
        }
        finally
        {
            SceneObject.DestroyImmediate(root);
        }
    }

    private static MeshText Label(SceneObject root, string name)
    {
        var text = new SceneObject(name).AddComponent<MeshText>();
        text.transform.SetParent(root.transform, false);
        text.font = TestFonts.Japanese;
        text.fontSize = 32;
        text.rectTransform.sizeDelta = new System.Numerics.Vector2(400, 60);
        return text;
    }

    private sealed class MeshText : Engine.UI.Text
    {
        /// <summary>
        /// One helper serves all fills, so Populate creates none while allocations are being
        /// measured.
        /// </summary>
        private readonly VertexHelper helper = new();

        public void Populate()
        {
            helper.Clear();
            OnPopulateMesh(helper);
        }

        /// <summary>
        /// Copies the vertices into tuples, which compare by value, so Assert.Equal checks them one
        /// by one. It allocates a list, which is why the allocation test calls Populate instead.
        /// </summary>
        public List<(System.Numerics.Vector3, Color32, System.Numerics.Vector4)> Mesh()
        {
            Populate();
            var list = new List<(System.Numerics.Vector3, Color32, System.Numerics.Vector4)>();
            var v = default(UIVertex);
            for (int i = 0; i < helper.currentVertCount; i++)
            {
                helper.PopulateUIVertex(ref v, i);
                list.Add((v.position, v.color, v.uv0));
            }

            return list;
        }
    }
}
