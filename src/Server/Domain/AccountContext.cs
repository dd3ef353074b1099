using Sandline.Server.Storage;

namespace Sandline.Server.Domain;

/// <summary>One account request inside its transaction: the locked account row, its items on demand, and the
/// request's moment. Handlers change the row in place; the router saves it only when the reply is a success.</summary>
public sealed class AccountContext(Backend backend, Sql sql, Account account, long now, string sessionKey)
{
    private List<OwnedItem>? _items;

    public Backend Backend { get; } = backend;
    public Sql Sql { get; } = sql;
    public Account Account { get; } = account;
    public long Now { get; } = now;
    public string SessionKey { get; set; } = sessionKey;

    public async Task<List<OwnedItem>> ItemsAsync() => _items ??= await AccountStore.ItemsAsync(Sql, Account.id);

    public async Task<OwnedItem> AddItemAsync(int idLutItem, int grade, int level = 1)
    {
        var items = await ItemsAsync();
        var item = new OwnedItem { id_item = ++Account.next_item_id, id_lut_item = idLutItem, item_grade = grade, item_level = level };
        await AccountStore.InsertItemAsync(Sql, Account.id, item);
        items.Add(item);
        return item;
    }

    public Task UpdateItemAsync(OwnedItem item) => AccountStore.UpdateItemAsync(Sql, Account.id, item);

    public async Task RemoveItemAsync(OwnedItem item)
    {
        await AccountStore.DeleteItemAsync(Sql, Account.id, item.id_item);
        (await ItemsAsync()).Remove(item);
    }
}
