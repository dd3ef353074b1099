using System.Text.Json;
using Sandline.Engine;

public partial class InAppPurchaseManager
{
    /// <summary>What the store's receipt text holds.</summary>
    public sealed class StoreReceipt
    {
        public string? Store { get; set; }
        public string? TransactionID { get; set; }
        public string? Payload { get; set; }
    }

    /// <summary>What the receipt's payload holds: the purchase data and the store's signature of it.</summary>
    public sealed class StorePayload
    {
        public string? json { get; set; }
        public string? signature { get; set; }
    }

    private sealed record Delivery(StoreProduct Product, StoreReceipt Receipt, StorePayload Payload, WWWServer.GetServerDataDel<DoBuyInappOutput>? Caller);

    [NonSerialized] private string? _awaitedProduct;
    [NonSerialized] private readonly Queue<Delivery> _unreported = new();
    [NonSerialized] private Delivery? _reporting;
    [NonSerialized] private string? _reportingSession;

    /// <summary>The store delivers a completed purchase. It stays pending at the store until the backend settles it.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Log.Info($"ProcessPurchase: PASS. Product: '{product.id}'");
        StoreReceipt? receipt;
        StorePayload? payload;
        try
        {
            receipt = JsonSerializer.Deserialize<StoreReceipt>(product.receipt ?? "");
            payload = JsonSerializer.Deserialize<StorePayload>(receipt?.Payload ?? "");
        }
        catch (JsonException e)
        {
            Log.Error($"ProcessPurchase: the receipt of '{product.id}' does not read: {e.Message}");
            return PurchaseProcessingResult.Pending;
        }
        if (receipt?.Payload is null || payload is null)
        {
            Log.Error($"ProcessPurchase: the receipt of '{product.id}' holds no payload.");
            return PurchaseProcessingResult.Pending;
        }
        var caller = product.id == _awaitedProduct ? delComplete : null;
        if (caller is not null) _awaitedProduct = null;
        _unreported.Enqueue(new Delivery(product, receipt, payload, caller));
        ReportNext();
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>Sends the next purchase once a session exists; one report at a time. A report that never got its
    /// reply (the connection failed and the player signed in again) is sent again under the new session.</summary>
    private void ReportNext()
    {
        var server = WWWServer.GetInstance();
        if (server is null || string.IsNullOrEmpty(server.s_key)) return;
        if (_reporting is { } lost && _reportingSession != server.s_key)
        {
            _reporting = null;
            Report(server, lost);
            return;
        }
        if (_reporting is null && _unreported.TryDequeue(out var next)) Report(server, next);
    }

    private void Report(WWWServer server, Delivery delivery)
    {
        _reporting = delivery;
        _reportingSession = server.s_key;
        server.DoBuyInapp(delivery.Product.id, delivery.Receipt.Payload!, delivery.Payload.signature ?? "", delivery.Payload.json ?? "",
            reply => Reported(delivery, reply));
    }

    /// <summary>The backend settled the purchase (credited it, or holds it as already used or forged: sending it again
    /// cannot change that), so the store may forget it; any other answer leaves it pending for the next start.</summary>
    private void Reported(Delivery delivery, DoBuyInappOutput reply)
    {
        if (ReferenceEquals(_reporting, delivery)) _reporting = null;
        if (reply.ecode is ResultCode.Ok or ResultCode.ReceiptRefused) Consume(delivery.Product);
        if (delivery.Caller is { } caller) caller(reply);
        else CreditUncalled(reply);
    }

    private void Consume(StoreProduct product)
    {
        Log.Info("Consume : " + product.id);
        if (storeController is null || storeController.WithID(product.id) is null) Log.Error("Consume : no data to consume");
        else storeController.ConfirmPendingPurchase(product);
    }

    /// <summary>The standing handler: a purchase no caller waited for (delivered again at start, or late) is
    /// copied into the home data and announced.</summary>
    private void CreditUncalled(DoBuyInappOutput reply)
    {
        if (reply.ecode != ResultCode.Ok)
        {
            Log.Info($"A store purchase without a caller was answered {reply.ecode}.");
            return;
        }
        TakeIntoHome(reply);
        onCredited?.Invoke(reply);
    }

    /// <summary>Copies the records of a credited purchase into the home data; a record the reply lacks stays.</summary>
    public static void TakeIntoHome(DoBuyInappOutput reply)
    {
        var home = PublicData.loginData.scHomeOuput;
        home.user_status = reply.user_status ?? home.user_status;
        home.treasure_box_dt = reply.treasure_box_dt ?? home.treasure_box_dt;
        home.stone = reply.stone ?? home.stone;
        home.inventory = reply.inventory ?? home.inventory;
        home.arr_is_evt_pack_buy = reply.arr_is_evt_pack_buy ?? home.arr_is_evt_pack_buy;
        home.arr_evt_pack_limit_data = reply.arr_evt_pack_limit_data ?? home.arr_evt_pack_limit_data;
    }
}
