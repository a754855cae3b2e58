namespace KX.Network;

/// <summary>A file parameter of a REST request.</summary>
public partial class KX_RestRequestClient
{
    /// <summary>A file parameter: key, bytes (a copy), file name and content type.</summary>
    public class DataContainer
    {
        /// <summary>The form field.</summary>
        public readonly string key;

        /// <summary>The bytes.</summary>
        public readonly byte[] data;

        /// <summary>The file name.</summary>
        public readonly string fileName;

        /// <summary>The content type.</summary>
        public readonly string fileContentType;

        /// <summary>A parameter holding a copy of <paramref name="data"/>.</summary>
        public DataContainer(string key, byte[] data, string fileName, string fileContentType)
        {
            this.key = key;
            this.data = data is null ? [] : (byte[])data.Clone();
            this.fileName = fileName;
            this.fileContentType = fileContentType;
        }
    }
}
