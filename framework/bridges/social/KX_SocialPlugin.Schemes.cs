namespace KX.Bridges;

/// <summary>The screens the social apps open at.</summary>
public static partial class KX_SocialPlugin
{
    /// <summary>Screens of the social app.</summary>
    public enum TwitterSchemes
    {
        /// <summary>The app's start.</summary>
        OpenTwitter = 0,

        /// <summary>The timeline.</summary>
        OpenTimeline = 1,

        /// <summary>The mentions.</summary>
        OpenMentions = 2,

        /// <summary>The messages.</summary>
        OpenMessages = 3,

        /// <summary>A search (one query entry).</summary>
        OpenSearch = 4,

        /// <summary>A new post (one query entry).</summary>
        Tweet = 5,

        /// <summary>A user by name (one query entry).</summary>
        OpenUserByName = 6,

        /// <summary>A user by id (one query entry).</summary>
        OpenUserById = 7,
    }

    /// <summary>Screens of the chat app.</summary>
    public enum LineSchemes
    {
        /// <summary>A bot (one entry).</summary>
        OpenBot = 0,

        /// <summary>A message to send (one entry).</summary>
        SendMessage = 1,

        /// <summary>A message to a bot (two entries).</summary>
        SendMessageToBot = 2,

        /// <summary>The profile.</summary>
        OpenProfile = 3,

        /// <summary>The id settings.</summary>
        OpenLineId = 4,

        /// <summary>An official sticker (one entry).</summary>
        OpenOfficialSticker = 5,

        /// <summary>A category ranking (one entry).</summary>
        OpenCategoryRank = 6,

        /// <summary>An official sticker author (one entry).</summary>
        OpenOfficialStickerAuthorPage = 7,

        /// <summary>A creators' sticker (one entry).</summary>
        OpenCreatorsSticker = 8,

        /// <summary>A creators' sticker author (one entry).</summary>
        OpenCreatorsStickerAuthorPage = 9,
    }
}
