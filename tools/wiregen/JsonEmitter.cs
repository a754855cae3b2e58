/*
 * Appends C# source text for the JSON half of a record's serializer: one key method per field,
 * then WriteJson, then ReadJson. All of it goes into the caller's StringBuilder, indented to sit
 * inside a class the caller has opened. The emitted code refers to the JSON runtime by
 * global-qualified names, so it does not depend on using directives. Reading leans on
 * FormatterEmitter for the key matching and the assignment, with EmitField supplying the
 * JSON-specific call.
 */
using System.Text;

namespace WireGen;

/// <summary>
/// Writes a record serializer's typed JSON reader and writer, which go straight between the wire's JSON and the
/// record. They are emitted only where the compilation holds the wire JSON runtime (<see cref="Interface"/>).
/// </summary>
internal static class JsonEmitter
{
    public const string RuntimeNamespace = "Tovi.CommonScript.Network.Json";
    /// <summary>
    /// The `1 suffix is the metadata spelling of a generic type with one parameter, while Interface
    /// is the spelling used in C# source, to be followed by type arguments.
    /// </summary>
    public const string InterfaceMetadataName = RuntimeNamespace + ".IWireJsonFormatter`1";
    public const string Interface = "global::" + RuntimeNamespace + ".IWireJsonFormatter";

    private const string Reader = "global::" + RuntimeNamespace + ".WireJsonReader";
    private const string Writer = "global::" + RuntimeNamespace + ".WireJsonWriter";
    private const string Fields = "global::" + RuntimeNamespace + ".WireJsonFields";

    public static void Emit(StringBuilder sb, WireRecord record)
    {
        sb.AppendLine();
        for (int i = 0; i < record.Fields.Count; i++)
        {
            WireField field = record.Fields[i];
            // The first field's key is built with '{' and later ones with ','. WriteJson therefore
            // adds no punctuation between fields, and it must write the keys in this same order.
            sb.Append("        private static global::System.ReadOnlySpan<byte> JsonKey_").Append(field.Name)
                .Append("() => ").Append(KeyBytes.Literal(KeyBytes.Json(field.Key, i == 0 ? '{' : ','))).AppendLine(";");
        }

        if (record.Fields.Count > 0)
        {
            sb.AppendLine();
        }

        EmitWrite(sb, record);
        sb.AppendLine();
        EmitRead(sb, record);
    }

    private static void EmitWrite(StringBuilder sb, WireRecord record)
    {
        sb.Append("        public void WriteJson(ref ").Append(Writer).Append(" writer, ")
            .Append(record.FullName).AppendLine(" value, global::MessagePack.MessagePackSerializerOptions options)");
        sb.AppendLine("        {");
        sb.AppendLine("            if (value is null)");
        sb.AppendLine("            {");
        sb.AppendLine("                writer.WriteNull();");
        sb.AppendLine("                return;");
        sb.AppendLine("            }");
        sb.AppendLine();
        // With no fields there is no first key to bring the opening brace, so it is written here.
        // The resolver local is left out too, as no field would use it.
        if (record.Fields.Count == 0)
        {
            sb.AppendLine("            writer.WriteRaw((byte)'{');");
        }
        else
        {
            sb.AppendLine("            global::MessagePack.IFormatterResolver formatterResolver = options.Resolver;");
        }

        foreach (var field in record.Fields)
        {
            sb.Append("            writer.WriteRaw(JsonKey_").Append(field.Name).AppendLine("());");
            sb.Append("            ");
            // The four scalar kinds call the writer directly. Others go through the runtime's
            // field helper with the resolver: an array with a known element gives
            // WriteArray<global::N.Item>, while string[] has no ArrayElement and gives
            // Write<string[]>.
            switch (field.Kind)
            {
                case WireFieldKind.Int32:
                    sb.Append("writer.WriteInt32(value.").Append(field.Name).AppendLine(");");
                    break;
                case WireFieldKind.Int64:
                    sb.Append("writer.WriteInt64(value.").Append(field.Name).AppendLine(");");
                    break;
                case WireFieldKind.Boolean:
                    sb.Append("writer.WriteBoolean(value.").Append(field.Name).AppendLine(");");
                    break;
                case WireFieldKind.String:
                    sb.Append("writer.WriteString(value.").Append(field.Name).AppendLine(");");
                    break;
                default:
                    sb.Append(Fields).Append(field.ArrayElement != null ? ".WriteArray<" + field.ArrayElement : ".Write<" + field.TypeName)
                        .Append(">(ref writer, value.").Append(field.Name).AppendLine(", formatterResolver, options);");
                    break;
            }
        }

        sb.AppendLine("            writer.WriteRaw((byte)'}');");
        sb.AppendLine("        }");
    }

    private static void EmitRead(StringBuilder sb, WireRecord record)
    {
        sb.Append("        public ").Append(record.FullName).Append(" ReadJson(ref ").Append(Reader)
            .AppendLine(" reader, global::MessagePack.MessagePackSerializerOptions options)");
        sb.AppendLine("        {");
        // The emitted reader returns null when no object starts, the counterpart of the null that
        // WriteJson writes for a null record.
        sb.AppendLine("            if (!reader.ReadObjectStart())");
        sb.AppendLine("            {");
        sb.AppendLine("                return null;");
        sb.AppendLine("            }");
        sb.AppendLine();
        sb.AppendLine("            global::MessagePack.IFormatterResolver formatterResolver = options.Resolver;");
        // The record needs an accessible parameterless constructor. Fields whose keys do not occur
        // in the JSON keep the values that constructor leaves.
        sb.Append("            var ____result = new ").Append(record.FullName).AppendLine("();");
        sb.AppendLine("            while (reader.NextKey(out global::System.ReadOnlySpan<byte> stringKey))");
        sb.AppendLine("            {");
        // Called inside the emitted while loop, so its text runs once per key read. EmitField is
        // handed over to produce the read expression for a field.
        FormatterEmitter.EmitKeySwitch(sb, record, EmitField);
        sb.AppendLine("            }");
        sb.AppendLine();
        sb.AppendLine("            return ____result;");
        sb.AppendLine("        }");
    }

    /// <summary>
    /// Unlike the writer, this ignores Kind: an int field is read through Read&lt;int&gt;. The
    /// array choice must mirror EmitWrite, and the text relies on the locals reader,
    /// formatterResolver and options that EmitRead declares.
    /// </summary>
    private static void EmitField(StringBuilder sb, WireField field, string indent) =>
        FormatterEmitter.EmitAssign(sb, field, indent, Fields
            + (field.ArrayElement != null ? ".ReadArray<" + field.ArrayElement : ".Read<" + field.TypeName)
            + ">(ref reader, formatterResolver, options);");
}
