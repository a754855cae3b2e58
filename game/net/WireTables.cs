// The type tables whose serializers and resolvers the wire generator emits. A new record joins its table
// by being a partial class with public fields in one of the table's namespaces.
[assembly: WireGen.WireTable("MessagePack.Resolvers", "Tovi.CommonScript.Network", "Tovi.CommonScript.Network.EndPoints")]
[assembly: WireGen.WireTable("MessagePack.Resolvers.Error", "Tovi.CommonScript.Network.Error")]
[assembly: WireGen.WireTable("MessagePack.Resolvers.Master", "Tovi.Master")]
