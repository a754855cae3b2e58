/*
 * Pins down how WebRequest turns form fields and multipart sections into bytes, and how it escapes
 * text for URLs. The tests call its static methods directly and compare whole strings, so no host
 * or server is needed.
 */
using System.Text;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class WebRequestFormTests
{
    [Fact]
    public void Simple_form_keeps_field_order_and_escapes()
    {
        // A space becomes %20 and not a plus sign, and the ampersand inside the value becomes %26,
        // so it can't be taken for a field separator. The letter ä is escaped as its two UTF-8
        // bytes.
        byte[] body = WebRequest.SerializeSimpleForm([new("user_name", "a b&c"), new("user_password", "p=ä"), new("app_id", "1")]);

        Assert.Equal("user_name=a%20b%26c&user_password=p%3D%C3%A4&app_id=1", Encoding.UTF8.GetString(body));
    }

    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("日本", "%E6%97%A5%E6%9C%AC")]
    [InlineData("-_.~", "-_.~")]
    public void Escape_and_unescape_round_trip(string text, string escaped)
    {
        Assert.Equal(escaped, WebRequest.EscapeURL(text));
        Assert.Equal(text, WebRequest.UnEscapeURL(escaped));
    }

    [Fact]
    public void Unescape_reads_plus_as_space() => Assert.Equal("a b", WebRequest.UnEscapeURL("a+b"));

    [Fact]
    public void Multipart_body_has_data_then_file_sections_and_the_closing_boundary()
    {
        // A fixed boundary makes the complete body predictable.
        byte[] boundary = "BOUNDARY"u8.ToArray();
        IMultipartFormSection[] sections =
        [
            new MultipartFormDataSection("key", "value"),
            new MultipartFormFileSection("upload", [1, 2], "a\"b.png", "image/png"),
        ];

        string body = Encoding.UTF8.GetString(WebRequest.SerializeFormSections(sections, boundary));

        // The quote in the file name has to become %22, or it would end the quoted filename early.
        Assert.Equal(
            "--BOUNDARY\r\nContent-Disposition: form-data; name=\"key\"\r\n\r\nvalue\r\n" +
            "--BOUNDARY\r\nContent-Disposition: form-data; name=\"upload\"; filename=\"a%22b.png\"\r\nContent-Type: image/png\r\n\r\n\u0001\u0002\r\n" +
            "--BOUNDARY--\r\n",
            body);
    }

    [Fact]
    public void Generated_boundaries_are_40_letters_or_digits_and_differ()
    {
        byte[] a = WebRequest.GenerateBoundary();
        byte[] b = WebRequest.GenerateBoundary();

        Assert.Equal(40, a.Length);
        Assert.All(a, c => Assert.True(char.IsAsciiLetterOrDigit((char)c)));
        Assert.NotEqual(a, b);
    }
}
