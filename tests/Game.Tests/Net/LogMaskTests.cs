/*
 * Pins down what LogMask hides before text is logged: MaskJson takes a whole JSON body, MaskLine a
 * line of free text.
 */
using Tovi.CommonScript.Network;

namespace Game.Tests.Net;

public class LogMaskTests
{
    /// <summary>
    /// Keys match by their whole name at any depth, so token is masked and token_type stays. A
    /// masked number becomes the string "***", while null is kept. A body that is not JSON is
    /// replaced by its length, 32 characters in the last row.
    /// </summary>
    [Theory]
    [InlineData("{\"common\":{\"os\":2},\"user_code\":\"SECRET\"}", "{\"common\":{\"os\":2},\"user_code\":\"***\"}")]
    [InlineData("{\"data\":{\"token\":\"SECRET\",\"token_type\":\"Bearer\"}}", "{\"data\":{\"token\":\"***\",\"token_type\":\"Bearer\"}}")]
    [InlineData("{\"id_token\":\"SECRET\",\"authorization_code\":\"SECRET\"}", "{\"id_token\":\"***\",\"authorization_code\":\"***\"}")]
    [InlineData("{\"a\":[{\"password\":\"SECRET\"}],\"member_id\":12345}", "{\"a\":[{\"password\":\"***\"}],\"member_id\":\"***\"}")]
    [InlineData("{\"device_token\":\"SECRET\",\"birthday\":\"2015-01-02\"}", "{\"device_token\":\"***\",\"birthday\":\"***\"}")]
    [InlineData("{\"user\":{\"nickname\":\"ゆうた\"},\"token\":null}", "{\"user\":{\"nickname\":\"ゆうた\"},\"token\":null}")]
    [InlineData("", "")]
    [InlineData("user_code=SECRET&password=SECRET", "[unreadable body, 32 characters]")]
    public void CredentialsNeverReachTheLog(string body, string logged) => Assert.Equal(logged, LogMask.MaskJson(body));

    /// <summary>
    /// A value ends at a space, comma, semicolon or closing quote, but not at an escaped quote.
    /// "Password" matches despite its capital, my_token does not match token.
    /// </summary>
    [Theory]
    [InlineData("login ok user_code=ABC123 next", "login ok user_code=*** next")]
    [InlineData("body {\"token\":\"se\\\"cret\",\"token_type\":\"Bearer\"}", "body {\"token\":\"***\",\"token_type\":\"Bearer\"}")]
    [InlineData("Authorization: Bearer abc.def.ghi sent", "Authorization: Bearer *** sent")]
    [InlineData("Password: hunter2, device_token=xyz;", "Password: ***, device_token=***;")]
    [InlineData("my_token=keep nickname=ゆうた", "my_token=keep nickname=ゆうた")]
    [InlineData("", "")]
    public void SecretsInAFreeTextLineAreMasked(string line, string logged) => Assert.Equal(logged, LogMask.MaskLine(line));
}
