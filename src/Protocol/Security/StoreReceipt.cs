using System.Text.Json;

namespace Sandline.Protocol;

/// <summary>What the stand-in store signs for one purchase: the purchase's JSON and its HMAC, sent with the purchase
/// report as <c>payload_json</c> and <c>payload_signature</c>.</summary>
public sealed class StoreReceipt
{
    public string? orderId;
    public string? productId;
    public long purchaseTime;

    public static (string PayloadJson, string Signature) Sign(byte[] key, StoreReceipt receipt)
    {
        var json = ProtocolJson.Write(receipt);
        return (json, Hmac.Sign(key, json));
    }

    /// <summary>The receipt when the signature holds and the JSON reads; otherwise null.</summary>
    public static StoreReceipt? Verify(byte[] key, string? payloadJson, string? signature)
    {
        if (payloadJson is null || !Hmac.Verify(key, payloadJson, signature))
            return null;
        try
        {
            return JsonSerializer.Deserialize<StoreReceipt>(payloadJson, ProtocolJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
