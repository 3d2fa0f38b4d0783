namespace Kestrow.Game.Services.Store;

/// <summary>The stores the distribution portal serves; the names match the portal's store file.</summary>
public enum PortalStore
{
    UNKNOWN = 0,
    PORTALSANDBOX = 1,
    SAMSUNGGALAXYSTORE = 2,
    QOOAPP = 3,
    ONESTORE = 4,
    APPTUTTI = 5,
    HTC = 6,
    XIAOMI = 7,
    XIAOMISTORE = 8,
    XIAOMISTORECN = 9,
    HUAWEI = 10,
    TPAY = 11,
    UPTODOWN = 12,
    LEGIONREALM = 13,
    SHAREIT = 14,
    JIOGAMESSTORE = 15,
    JIO = 16,
}
