using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace PlayerCheck;

/// <summary>Finds the types marked development-only in compiled assemblies, without loading them.</summary>
public static class DevelopmentTypeScanner
{
    /// <summary>The marker's namespace and name.</summary>
    public const string MarkerNamespace = "Engine.Core";

    /// <summary>The marker's type name.</summary>
    public const string MarkerName = "DevelopmentOnlyAttribute";

    /// <summary>The full names of the marked types in every .dll of a folder.</summary>
    public static List<string> Scan(string folder)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.dll").Order(StringComparer.Ordinal))
        {
            found.AddRange(ScanAssembly(file));
        }

        return found;
    }

    /// <summary>The full names of the marked types of one assembly; none for a file that holds no managed code.</summary>
    public static IEnumerable<string> ScanAssembly(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata)
        {
            return [];
        }

        var reader = pe.GetMetadataReader();
        var marked = new List<string>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            foreach (var attribute in type.GetCustomAttributes())
            {
                if (IsMarker(reader, reader.GetCustomAttribute(attribute).Constructor))
                {
                    marked.Add(reader.GetString(type.Namespace) + "." + reader.GetString(type.Name));
                }
            }
        }

        return marked;
    }

    private static bool IsMarker(MetadataReader reader, EntityHandle constructor)
    {
        EntityHandle parent = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default,
        };
        return parent.Kind switch
        {
            HandleKind.TypeReference => Named(reader, reader.GetTypeReference((TypeReferenceHandle)parent).Namespace, reader.GetTypeReference((TypeReferenceHandle)parent).Name),
            HandleKind.TypeDefinition => Named(reader, reader.GetTypeDefinition((TypeDefinitionHandle)parent).Namespace, reader.GetTypeDefinition((TypeDefinitionHandle)parent).Name),
            _ => false,
        };
    }

    private static bool Named(MetadataReader reader, StringHandle ns, StringHandle name) =>
        reader.StringComparer.Equals(ns, MarkerNamespace) && reader.StringComparer.Equals(name, MarkerName);
}
