namespace KX.Bridges;

/// <summary>The device key store's error codes.</summary>
public enum KeySystemErrorCodeAndroid
{
    None = 0,
    Unknown = -1,
    IO = 1,
    KeyStore = 2,
    Cert = 3,
    NoSuchAlgorithm = 4,
    NoSuchProvider = 5,
    InvalidAlgorhthumParam = 6,
    BadPadding = 7,
    IllegalBlockSize = 8,
    NoSuchPadding = 9,
    InvalidKey = 10,
    UnrecoverableKey = 11,
    Decode = 12,
    ItemNotFound = 1000,
}
