/*
 * Chooses whether StoreUnderTest builds a memory store or a file store.
 */
namespace Engine.Tests.Storage;

public enum StoreKind { Memory, File }
