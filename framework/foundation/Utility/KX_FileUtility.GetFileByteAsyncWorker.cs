using System.Text;

namespace KX.Utility;

public static partial class KX_FileUtility
{
    /// <summary>The state of one background read, shared between the main thread and one worker.</summary>
    public sealed class GetFileByteAsyncWorker
    {
        private readonly string filePath;
        private readonly FileReadType fileReadType;
        private volatile bool isFinished;

        /// <summary>Prepares a read of the given kind.</summary>
        public GetFileByteAsyncWorker(FileReadType fileReadType, string filePath)
        {
            this.fileReadType = fileReadType;
            this.filePath = filePath;
        }

        /// <summary>What a background read produces.</summary>
        public enum FileReadType
        {
            /// <summary>All bytes.</summary>
            Byte = 0,

            /// <summary>The whole text.</summary>
            Text = 1,

            /// <summary>The text's lines.</summary>
            LineTexts = 2,
        }

        /// <summary>The text encoding of text reads (UTF-8 unless replaced).</summary>
        public Encoding Encoding { get; set; } = Encoding.UTF8;

        /// <summary>True once the worker is done, whatever the outcome; published after the results.</summary>
        public bool IsFinished => isFinished;

        /// <summary>The bytes of a successful byte read.</summary>
        public byte[]? ResultByte { get; private set; }

        /// <summary>The text of a successful text read.</summary>
        public string? ResultText { get; private set; }

        /// <summary>The lines of a successful line read.</summary>
        public List<string>? ResultLineTexts { get; private set; }

        /// <summary>The failure's text, or null.</summary>
        public string? ErrorMessage { get; private set; }

        /// <summary>True when <see cref="ErrorMessage"/> holds a text.</summary>
        public bool IsError => !string.IsNullOrEmpty(ErrorMessage);

        /// <summary>Runs the read on the calling (worker) thread.</summary>
        public void WorkerProcess()
        {
            isFinished = false;
            try
            {
                switch (fileReadType)
                {
                    case FileReadType.LineTexts:
                        ResultLineTexts = ReadTextLines(filePath, Encoding);
                        break;
                    case FileReadType.Text:
                        ResultText = ReadText(filePath, Encoding);
                        break;
                    case FileReadType.Byte:
                        ResultByte = ReadBytes(filePath);
                        break;
                    default:
                        ErrorMessage = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid FileReadType : {0}", fileReadType);
                        break;
                }
            }
            catch (Exception e)
            {
                ErrorMessage = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Catch Exeption : {0}", e.Message);
            }
            finally
            {
                isFinished = true;
            }
        }
    }
}
