/* The allocator of a Lua state: counts the bytes LuaJIT holds and refuses to grow them past the state's limit.
 *
 * LuaJIT calls it for every allocation and free, so it lives in C: a call from LuaJIT into C# would cost a
 * reverse transition each time. The counters are a block of native memory that C# made and reads directly; only
 * their first fields are the allocator's business, and their layout is LuaHeap.Counters in C#. */

#include <stddef.h>
#include <stdint.h>
#include <stdlib.h>

typedef struct luaheap_counters {
    int64_t used;
    int64_t limit;
    /* While the host allocates (its own small, bounded allocations), the limit is lifted. */
    int32_t host_depth;
} luaheap_counters;

void *luaheap_allocate(void *ud, void *block, size_t old_size, size_t new_size)
{
    luaheap_counters *counters = (luaheap_counters *)ud;
    int64_t old = block == NULL ? 0 : (int64_t)old_size;
    if (new_size == 0) {
        if (block != NULL) {
            counters->used -= old;
            free(block);
        }
        return NULL;
    }
    int64_t used = counters->used - old + (int64_t)new_size;
    if ((int64_t)new_size > old && used > counters->limit && counters->host_depth == 0)
        return NULL;
    void *grown = realloc(block, new_size);
    if (grown != NULL)
        counters->used = used;
    return grown;
}

/* The allocator's address, for lua_newstate. */
void *(*luaheap_allocator(void))(void *, void *, size_t, size_t)
{
    return luaheap_allocate;
}
